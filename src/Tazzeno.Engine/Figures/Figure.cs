using System.Numerics;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Scene;

namespace Tazzeno.Engine.Figures;

/// <summary>
/// Plays a figure on its node: clips on numbered tracks (higher tracks over lower ones), looping or once, on the
/// game clock. A clip played once holds its last pose and reports <see cref="Completed"/> once; a looping clip
/// reports <see cref="LoopCompleted"/> at each turn. <see cref="Stop"/> mixes a track out to the empty animation.
/// The figure's origin sits at the node's pivot; mirror it with a negative x scale on the node.
/// <para>
/// The clips' times move on every update, and the ends are reported then; the bones are posed from them only when
/// the pose is asked for (drawing, <see cref="Pose"/>, <see cref="BonePosition"/>), once for any number of asks
/// between two updates, so a figure that is not drawn costs only its clock.
/// </para>
/// </summary>
public sealed class Figure : Component, IDrawable
{
    // Ordered by track number.
    private readonly List<FigureTrack> _tracks = new();
    // Tracks no longer played, taken again by later plays (an actor plays a clip at every turn of its walk).
    private readonly List<FigureTrack> _spare = new();
    private FigureDefinition? _definition;
    private string? _path;
    private bool _resolved;
    private BonePose[] _pose = [];
    private Matrix3x2[] _world = [];
    private bool _worldDirty = true;
    private bool[] _touched = [];
    private bool _poseDue;
    private List<(int Track, string Clip, bool Looped)>? _notices;

    public Figure() { }

    public Figure(FigureDefinition definition) => Definition = definition;

    /// <summary>Speed of this figure's clips relative to the game clock.</summary>
    public float TimeScale { get; set; } = 1;

    /// <summary>A clip played once reached its end: (track, clip name).</summary>
    public event Action<int, string>? Completed;

    /// <summary>A looping clip finished one turn: (track, clip name).</summary>
    public event Action<int, string>? LoopCompleted;

    /// <summary>The figure's resource name; setting it looks the definition up (a missing name draws nothing).</summary>
    public string? Path
    {
        get => _path;
        set
        {
            _path = value;
            _resolved = false;
            _definition = null;
            ClearTrackList();
            _pose = [];
        }
    }

    public FigureDefinition? Definition
    {
        get
        {
            if (!_resolved && _path is not null && Host is { } host)
            {
                _definition = host.Resources.Get<FigureDefinition>(_path);
                _resolved = true;
                ResetToRestPose();
            }
            return _definition;
        }
        set
        {
            _definition = value;
            _path = value?.Path;
            _resolved = true;
            ClearTrackList();
            ResetToRestPose();
        }
    }

    /// <summary>The tracks playing, by track number.</summary>
    public IReadOnlyList<FigureTrack> Tracks => _tracks;

    public FigureTrack? Track(int index)
    {
        foreach (var t in _tracks)
            if (t.Index == index) return t;
        return null;
    }

    /// <summary>The current pose of every bone, in bone order.</summary>
    public IReadOnlyList<BonePose> Pose
    {
        get
        {
            PoseIfDue();
            return _pose;
        }
    }

    /// <summary>
    /// Plays <paramref name="clip"/> on <paramref name="track"/>, replacing what it played. With <paramref name="reset"/>
    /// the figure first goes back to its rest pose and every track is cleared. False when the figure has no such clip.
    /// </summary>
    public bool Play(string clip, bool loop, int track = 0, bool reset = false)
    {
        var def = Definition;
        if (reset)
        {
            ClearTrackList();
            ResetToRestPose();
        }
        var c = def?.FindClip(clip);
        if (c is null)
        {
            if (def is not null) Host?.Log.Warning($"figure {def.Path} has no clip '{clip}'");
            return false;
        }
        // Bones the new clip leaves alone keep the pose the old one gave them.
        PoseIfDue();
        var at = 0;
        while (at < _tracks.Count && _tracks[at].Index < track) at++;
        if (at < _tracks.Count && _tracks[at].Index == track) _tracks[at].Start(track, c, loop);
        else if (_spare.Count > 0)
        {
            var t = _spare[^1];
            _spare.RemoveAt(_spare.Count - 1);
            t.Start(track, c, loop);
            _tracks.Insert(at, t);
        }
        else _tracks.Insert(at, new FigureTrack(track, c, loop));
        _poseDue = true;
        return true;
    }

    /// <summary>Replaces the track's clip by the empty animation, blending back over <paramref name="mix"/> seconds.</summary>
    public void Stop(int track, float mix = 0)
    {
        if (Track(track) is not { } t) return;
        if (mix <= 0)
        {
            RemoveTrack(track);
            _poseDue = true;
            return;
        }
        t.MixingOut = true;
        t.MixDuration = mix;
        t.MixElapsed = 0;
    }

    /// <summary>Removes a track; the bones it moved go back to rest, under whatever else still plays.</summary>
    private void RemoveTrack(int index)
    {
        var at = _tracks.Count - 1;
        while (at >= 0 && _tracks[at].Index != index) at--;
        if (at < 0) return;
        var t = _tracks[at];
        _tracks.RemoveAt(at);
        _spare.Add(t);
        if (_definition is null || _pose.Length != _definition.Bones.Count) return;
        foreach (var tl in t.Clip.TimelineArray) _pose[tl.Bone] = _definition.Bones[tl.Bone].Rest;
    }

    /// <summary>Stops every track at once, leaving the bones as they stand.</summary>
    public void ClearTracks()
    {
        PoseIfDue();
        ClearTrackList();
    }

    private void ClearTrackList()
    {
        _spare.AddRange(_tracks);
        _tracks.Clear();
    }

    /// <summary>Puts every bone back to its rest pose (tracks keep playing from the next frame).</summary>
    public void ResetToRestPose()
    {
        var def = _definition;
        if (def is null) { _pose = []; return; }
        if (_pose.Length != def.Bones.Count) _pose = new BonePose[def.Bones.Count];
        for (var i = 0; i < _pose.Length; i++) _pose[i] = def.Bones[i].Rest;
        _poseDue = false;
        _worldDirty = true;
    }

    public bool IsPlaying(int track = 0) => Track(track) is { IsComplete: false, MixingOut: false };

    protected internal override void Update(double dt) => Advance((float)dt * TimeScale);

    /// <summary>Moves every track on by <paramref name="seconds"/>, reporting ends; the bones are posed when next asked for.</summary>
    public void Advance(float seconds)
    {
        if (Definition is null || _tracks.Count == 0 || seconds <= 0) return;
        var notices = _notices ?? new();
        _notices = null; // a listener that advances this figure again gets a list of its own
        notices.Clear();
        var finishedMixes = false;
        for (var k = 0; k < _tracks.Count; k++)
        {
            var t = _tracks[k];
            var index = t.Index;
            var d = t.Clip.Duration;
            if (t.MixingOut)
            {
                t.MixElapsed += seconds;
                t.Weight = Math.Max(0, 1 - t.MixElapsed / t.MixDuration);
                if (t.Weight <= 0) finishedMixes = true;
            }
            if (t.IsComplete) continue;
            t.Time += seconds;
            if (t.Loop)
            {
                while (t.Time >= d)
                {
                    t.Time -= d;
                    if (!t.MixingOut) notices.Add((index, t.Clip.Name, true));
                }
            }
            else if (t.Time >= d)
            {
                t.Time = d;
                t.IsComplete = true;
                if (!t.MixingOut) notices.Add((index, t.Clip.Name, false));
            }
        }
        if (finishedMixes)
            for (var k = _tracks.Count - 1; k >= 0; k--)
                if (_tracks[k].MixingOut && _tracks[k].Weight <= 0) RemoveTrack(_tracks[k].Index);
        _poseDue = true;
        foreach (var (track, clip, looped) in notices)
        {
            if (looped) LoopCompleted?.Invoke(track, clip);
            else Completed?.Invoke(track, clip);
        }
        notices.Clear();
        _notices = notices;
    }

    private void PoseIfDue()
    {
        if (_poseDue) Evaluate();
    }

    /// <summary>
    /// Poses the bones the tracks animate: from the rest pose, each track in order mixed over the ones below by
    /// its weight. Bones no track animates keep their pose, so a new clip starts where the last one left off
    /// unless the figure is reset.
    /// </summary>
    private void Evaluate()
    {
        _poseDue = false;
        var def = _definition;
        if (def is null) return;
        if (_pose.Length != def.Bones.Count) ResetToRestPose();
        if (_touched.Length != _pose.Length) _touched = new bool[_pose.Length];
        Array.Clear(_touched);
        var bones = def.Bones;
        foreach (var t in _tracks)
            foreach (var tl in t.Clip.TimelineArray)
                if (!_touched[tl.Bone])
                {
                    _touched[tl.Bone] = true;
                    _pose[tl.Bone] = bones[tl.Bone].Rest;
                }
        foreach (var t in _tracks)
        {
            var w = t.Weight;
            var time = t.Time;
            var timelines = t.Clip.TimelineArray;
            if (t.Cursors.Length < timelines.Length * 3) Array.Resize(ref t.Cursors, timelines.Length * 3);
            var cursors = t.Cursors;
            for (var k = 0; k < timelines.Length; k++)
            {
                var tl = timelines[k];
                var rest = bones[tl.Bone].Rest;
                var cur = _pose[tl.Bone];
                var rot = cur.Rotation;
                var off = cur.Offset;
                var scale = cur.Scale;
                var c = 3 * k;
                if (tl.Rotation.Count > 0)
                    rot += (rest.Rotation + BoneTimeline.Sample(tl.Rotation, time, tl.InOrder(BoneTimeline.Rotations, tl.Rotation), ref cursors[c]) - rot) * w;
                if (tl.Offset.Count > 0)
                    off += (rest.Offset + BoneTimeline.Sample(tl.Offset, time, tl.InOrder(BoneTimeline.Offsets, tl.Offset), ref cursors[c + 1]) - off) * w;
                if (tl.Scale.Count > 0)
                    scale += (rest.Scale * BoneTimeline.Sample(tl.Scale, time, tl.InOrder(BoneTimeline.Scales, tl.Scale), ref cursors[c + 2]) - scale) * w;
                _pose[tl.Bone] = new BonePose(off, rot, scale);
            }
        }
        _worldDirty = true;
    }

    /// <summary>Where a bone's joint is, in the node's own coordinates (none for an unknown bone).</summary>
    public Vector2? BonePosition(string bone)
    {
        var def = Definition;
        var i = def?.BoneIndex(bone) ?? -1;
        if (def is null || i < 0) return null;
        PoseIfDue();
        UpdateWorld(def);
        return Vector2.Transform(Vector2.Zero, _world[i] * FigureToNode(def));
    }

    public void Draw(IPainter p)
    {
        var def = Definition;
        if (def is null || _pose.Length == 0) return;
        PoseIfDue();
        if (_pose.Length == 0) return;
        UpdateWorld(def);
        p.PushTransform(FigureToNode(def));
        foreach (var part in def.PartList)
        {
            if (_world[part.Bone].GetDeterminant() == 0) continue; // a bone scaled to nothing shows nothing
            p.PushTransform(_world[part.Bone]);
            p.DrawStatic(part, part.Draw);
            p.PopTransform();
        }
        p.PopTransform();
    }

    private Matrix3x2 FigureToNode(FigureDefinition def) => Matrix3x2.CreateTranslation(Node.Pivot * Node.Bounds.Size);

    private void UpdateWorld(FigureDefinition def)
    {
        if (!_worldDirty && _world.Length == _pose.Length) return;
        if (_world.Length != _pose.Length) _world = new Matrix3x2[_pose.Length];
        for (var i = 0; i < _pose.Length; i++)
        {
            var local = _pose[i].Matrix;
            var parent = def.Bones[i].Parent;
            _world[i] = parent >= 0 ? local * _world[parent] : local;
        }
        _worldDirty = false;
    }
}
