using Lautmora.Engine;

namespace Lautmora.Game.Guidance;

/// <summary>
/// Controls the tutorial shows or hides as one: each member fades through a fade group of its own
/// (so a member's own active state stays its screen's business), and a backing graphic (a panel the
/// members sit on) loses only its colour, so a child group can be shown on it while its siblings stay hidden.
/// </summary>
public sealed class ControlGroup
{
    private readonly List<SceneObject> _members = new();
    private readonly List<(Graphic Graphic, float Alpha)> _backings = new();
    private readonly Dictionary<FadeGroup, (float Alpha, bool Interactable, bool BlocksInput)> _resting = new();

    public ControlGroup(string name) => Name = name;

    public string Name { get; }

    public bool IsShown { get; private set; } = true;

    public IReadOnlyList<SceneObject> Members => _members;

    public ControlGroup Add(SceneObject? member)
    {
        if (member != null && !_members.Contains(member)) _members.Add(member);
        return this;
    }

    public ControlGroup AddBacking(Graphic? backing)
    {
        if (backing != null && _backings.All(b => !ReferenceEquals(b.Graphic, backing))) _backings.Add((backing, backing.Color.A));
        return this;
    }

    /// <summary>Shown: opaque and taking input; hidden: transparent and letting the pointer through.</summary>
    public void TurnOn(bool value)
    {
        IsShown = value;
        foreach (var member in _members)
        {
            if (!SceneObject.Exists(member)) continue;
            var fade = member.GetComponent<FadeGroup>() ?? member.AddComponent<FadeGroup>();
            // A group that was already there (a pass-through column) gets its own settings back.
            if (!_resting.TryGetValue(fade, out var resting))
            {
                resting = (fade.Alpha, fade.Interactable, fade.BlocksInput);
                _resting[fade] = resting;
            }
            fade.Alpha = value ? resting.Alpha : 0f;
            fade.Interactable = value && resting.Interactable;
            fade.BlocksInput = value && resting.BlocksInput;
        }
        foreach (var (graphic, alpha) in _backings)
        {
            if (Component.Exists(graphic)) graphic.Color = graphic.Color with { A = value ? alpha : 0f };
        }
    }
}
