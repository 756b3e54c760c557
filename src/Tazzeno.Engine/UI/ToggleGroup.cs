using Tazzeno.Engine.Scene;

namespace Tazzeno.Engine.UI;

/// <summary>
/// Toggles of which at most one is on: tabs. When <see cref="Pages"/> are given, page i is shown exactly while
/// toggle i is on.
/// </summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = new();
    private readonly List<Node> _pages = new();

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => _toggles;
    public IReadOnlyList<Node> Pages => _pages;

    /// <summary>The index of the toggle that is on, or -1.</summary>
    public int SelectedIndex => _toggles.FindIndex(t => t.IsOn);

    /// <summary>The selection moved to the toggle of this index (-1 when all were switched off).</summary>
    public event Action<int>? SelectionChanged;

    public Toggle Add(Toggle toggle, Node? page = null)
    {
        toggle.Group = this;
        _toggles.Add(toggle);
        if (page is not null)
        {
            while (_pages.Count < _toggles.Count - 1) _pages.Add(null!);
            _pages.Add(page);
            page.Active = toggle.IsOn;
        }
        return toggle;
    }

    public void Select(int index)
    {
        if (index >= 0 && index < _toggles.Count) _toggles[index].IsOn = true;
    }

    internal void TurnedOn(Toggle on)
    {
        foreach (var t in _toggles)
            if (t != on) t.SwitchOffByGroup();
    }

    internal void Changed(Toggle t)
    {
        for (var i = 0; i < _pages.Count; i++)
            if (_pages[i] is { } p) p.Active = _toggles[i].IsOn;
        if (t.IsOn || SelectedIndex < 0) SelectionChanged?.Invoke(SelectedIndex);
    }
}
