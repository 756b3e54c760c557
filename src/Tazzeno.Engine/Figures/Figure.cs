using System.Numerics;
using Tazzeno.Engine.Drawing;
using Tazzeno.Engine.Scene;

namespace Tazzeno.Engine.Figures;

/// <summary>
/// Plays a figure on its node: clips on numbered tracks (higher tracks over lower ones), looping or once, on the
/// game clock. A clip played once holds its last pose and reports <see cref="Completed"/> once; a looping clip
/// reports <see cref="LoopCompleted"/> at each turn. <see cref="Stop"/> mixes a track out to the empty animation.
/// The figure's origin sits at the node's pivot; mirror it with a negative x scale on the node.
/// </summary>
public sealed class Figure : Component, IDrawable
{
    private readonly SortedDictionary<int, FigureTrack> _tracks = new();
    private FigureDefinition? _definition;
    private string? _path;
    private bool _resolved;
    private BonePose[] _pose = [];
    private Matrix3x2[] _world = [];
    private bool _worldDirty = true;
    private bool[] _touched = [];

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
            _tracks.Clear();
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
            _tracks.Clear();
            ResetToRestPose();
        }
    }

    public IReadOnlyDictionary<int, FigureTrack> Tracks => _tracks;

    public FigureTrack? Track(int index) => _tracks.GetValueOrDefault(index);

    /// <summary>The current pose of every bone, in bone order.</summary>
    public IReadOnlyList<BonePose> Pose => _pose;

    /// <summary>
    /// Plays <paramref name="clip"/> on <paramref name="track"/>, replacing what it played. With <paramref name="reset"/>
    /// the figure first goes back to its rest pose and every track is cleared. False when the figure has no such clip.
    /// </summary>
    public bool Play(string clip, bool loop, int track = 0, bool reset = false)
    {
        var def = Definition;
        if (reset)
        {
            ClearTracks();
            ResetToRestPose();
        }
        var c = def?.FindClip(clip);
        if (c is null)
        {
            if (def is not null) Host?.Log.Warning($"figure {def.Path} has no clip '{clip}'");
            return false;
        }
        _tracks[track] = new FigureTrack(track, c, loop);
        Evaluate();
        return true;
    }

    /// <summary>Replaces the track's clip by the empty animation, blending back over <paramref name="mix"/> seconds.</summary>
    public void Stop(int track, float mix = 0)
    {
        if (!_tracks.TryGetValue(track, out var t)) return;
        if (mix <= 0)
        {
            RemoveTrack(track);
            Evaluate();
            return;
        }
        t.MixingOut = true;
        t.MixDuration = mix;
        t.MixElapsed = 0;
    }

    /// <summary>Removes a track; the bones it moved go back to rest, under whatever else still plays.</summary>
    private void RemoveTrack(int index)
    {
        if (!_tracks.Remove(index, out var t)) return;
        if (_definition is null || _pose.Length != _definition.Bones.Count) return;
        foreach (var tl in t.Clip.Timelines) _pose[tl.Bone] = _definition.Bones[tl.Bone].Rest;
    }

    /// <summary>Stops every track at once, leaving the bones as they stand.</summary>
    public void ClearTracks() => _tracks.Clear();

    /// <summary>Puts every bone back to its rest pose (tracks keep playing from the next frame).</summary>
    public void ResetToRestPose()
    {
        var def = _definition;
        if (def is null) { _pose = []; return; }
        if (_pose.Length != def.Bones.Count) _pose = new BonePose[def.Bones.Count];
        for (var i = 0; i < _pose.Length; i++) _pose[i] = def.Bones[i].Rest;
        _worldDirty = true;
    }

    public bool IsPlaying(int track = 0) => _tracks.TryGetValue(track, out var t) && !t.IsComplete && !t.MixingOut;

    protected internal override void Update(double dt) => Advance((float)dt * TimeScale);

    /// <summary>Moves every track on by <paramref name="seconds"/>, reporting ends, and poses the bones.</summary>
    public void Advance(float seconds)
    {
        if (Definition is null || _tracks.Count == 0 || seconds <= 0) return;
        List<(int, string, bool)>? notices = null;
        List<int>? finishedMixes = null;
        foreach (var (index, t) in _tracks)
        {
            var d = t.Clip.Duration;
            if (t.MixingOut)
            {
                t.MixElapsed += seconds;
                t.Weight = Math.Max(0, 1 - t.MixElapsed / t.MixDuration);
                if (t.Weight <= 0) (finishedMixes ??= new()).Add(index);
            }
            if (t.IsComplete) continue;
            t.Time += seconds;
            if (t.Loop)
            {
                while (t.Time >= d)
                {
                    t.Time -= d;
                    if (!t.MixingOut) (notices ??= new()).Add((index, t.Clip.Name, true));
                }
            }
            else if (t.Time >= d)
            {
                t.Time = d;
                t.IsComplete = true;
                if (!t.MixingOut) (notices ??= new()).Add((index, t.Clip.Name, false));
            }
        }
        if (finishedMixes is not null)
            foreach (var i in finishedMixes) RemoveTrack(i);
        Evaluate();
        if (notices is null) return;
        foreach (var (track, clip, looped) in notices)
        {
            if (looped) LoopCompleted?.Invoke(track, clip);
            else Completed?.Invoke(track, clip);
        }
    }

    /// <summary>
    /// Poses the bones the tracks animate: from the rest pose, each track in order mixed over the ones below by
    /// its weight. Bones no track animates keep their pose, so a new clip starts where the last one left off
    /// unless the figure is reset.
    /// </summary>
    private void Evaluate()
    {
        var def = _definition;
        if (def is null) return;
        if (_pose.Length != def.Bones.Count) ResetToRestPose();
        if (_touched.Length != _pose.Length) _touched = new bool[_pose.Length];
        Array.Clear(_touched);
        foreach (var t in _tracks.Values)
            foreach (var tl in t.Clip.Timelines)
                if (!_touched[tl.Bone])
                {
                    _touched[tl.Bone] = true;
                    _pose[tl.Bone] = def.Bones[tl.Bone].Rest;
                }
        foreach (var t in _tracks.Values)
        {
            var w = t.Weight;
            foreach (var tl in t.Clip.Timelines)
            {
                var rest = def.Bones[tl.Bone].Rest;
                var cur = _pose[tl.Bone];
                var rot = cur.Rotation;
                var off = cur.Offset;
                var scale = cur.Scale;
                if (tl.Rotation.Count > 0) rot += (rest.Rotation + BoneTimeline.Sample(tl.Rotation, t.Time) - rot) * w;
                if (tl.Offset.Count > 0) off += (rest.Offset + BoneTimeline.Sample(tl.Offset, t.Time) - off) * w;
                if (tl.Scale.Count > 0) scale += (rest.Scale * BoneTimeline.Sample(tl.Scale, t.Time) - scale) * w;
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
        UpdateWorld(def);
        return Vector2.Transform(Vector2.Zero, _world[i] * FigureToNode(def));
    }

    public void Draw(IPainter p)
    {
        var def = Definition;
        if (def is null || _pose.Length == 0) return;
        UpdateWorld(def);
        p.PushTransform(FigureToNode(def));
        foreach (var part in def.Parts)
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
