using System.Numerics;

namespace Lautmora.Engine.Testing;

public sealed partial class RandomPlayer
{
    private InputState Input => Host.Input;

    // Each action is a run of frames: every step sets the input for one frame and yields.
    private IEnumerable<bool> NextAction()
    {
        var roll = _random.NextDouble();
        return roll switch
        {
            < 0.45 => ClickWidget(),
            < 0.52 => DragSomewhere(),
            < 0.56 => ScrollSomewhere(),
            < 0.62 => TypeIntoField(),
            < 0.90 => PressKey(),
            < 0.93 => ClickAnywhere(),
            < 0.94 => DoubleClick(),
            < 0.95 when _profile.WindowEvents => Resize(),
            < 0.955 when _profile.WindowEvents => LoseFocus(),
            _ => Wait(_random.Next(10, 180)),
        };
    }

    /// <summary>Widgets a player could press now: shown, interactable, and first under the pointer at their centre.</summary>
    private List<(Selectable Control, Vector2 Point)> Clickables()
    {
        var list = new List<(Selectable, Vector2)>();
        var scene = Scene;
        if (scene == null) return list;
        foreach (var rt in scene.Ui.DrawOrder)
        {
            if (!rt.IsVisible || rt.Canvas == null || !rt.GroupInteractable) continue;
            var control = rt.SceneObject.GetComponent<Selectable>();
            if (control == null || !control.IsInteractable || _profile.Avoid.Contains(rt.Name)) continue;
            var r = rt.ScreenRect;
            if (rt.ClipRect is { } clip) r = r.Intersect(clip);
            if (r.IsEmpty) continue;
            var point = r.Center;
            var hit = scene.Ui.Raycast(point);
            if (hit == null) continue;
            if (hit != rt.SceneObject && !hit.Transform.IsChildOf(rt.Transform) && !rt.Transform.IsChildOf(hit.Transform)) continue;
            list.Add((control, point));
        }
        return list;
    }

    /// <summary>How much likelier a widget is that was not there at the last pick: the next step of what the last press opened.</summary>
    public const double NewlyShownWeight = 4.0;

    private HashSet<Selectable> _shownAtLastPick = new();

    // Widgets pressed less often are likelier picked, so a run spreads over every screen it opens;
    // those a press has just brought up likelier still, so a run follows a flow (a shop item, then
    // its buy button, then the quantity) as a player does rather than wandering off it at each step.
    private (Selectable Control, Vector2 Point)? PickClickable(Func<Selectable, bool>? filter = null)
    {
        var all = Clickables();
        var before = _shownAtLastPick;
        _shownAtLastPick = all.Select(c => c.Control).ToHashSet();
        if (filter != null) all = all.Where(c => filter(c.Control)).ToList();
        if (all.Count == 0) return null;
        var weights = all.Select(c => (before.Contains(c.Control) ? 1.0 : NewlyShownWeight) / (1 + _pressed.GetValueOrDefault(c.Control.SceneObject.Name))).ToArray();
        var pick = _random.NextDouble() * weights.Sum();
        for (int i = 0; i < all.Count; i++)
        {
            pick -= weights[i];
            if (pick <= 0) return all[i];
        }
        return all[^1];
    }

    private IEnumerable<bool> ClickWidget()
    {
        var picked = PickClickable();
        if (picked is not { } p) yield break;
        var name = p.Control.SceneObject.Name;
        _pressed[name] = _pressed.GetValueOrDefault(name) + 1;
        Note($"click {name}");
        foreach (var step in Click(p.Point)) yield return step;
    }

    private IEnumerable<bool> Click(Vector2 point)
    {
        Input.SetMousePosition(point);
        Input.SetMouseButton(MouseButton.Left, true);
        yield return true;
        Input.SetMouseButton(MouseButton.Left, false);
        yield return true;
    }

    // Two quick clicks on one widget: a purchase or a close pressed twice before the screen changes.
    private IEnumerable<bool> DoubleClick()
    {
        if (PickClickable() is not { } p) yield break;
        Note($"double click {p.Control.SceneObject.Name}");
        foreach (var step in Click(p.Point)) yield return step;
        foreach (var step in Click(p.Point)) yield return step;
    }

    private static readonly Vector2[] WindowSizes =
        [new(1280, 720), new(1920, 1080), new(1024, 768), new(2560, 1080), new(640, 360), new(800, 1280), new(1366, 768)];

    private IEnumerable<bool> Resize()
    {
        var size = WindowSizes[_random.Next(WindowSizes.Length)];
        Note($"resize {size.X}x{size.Y}");
        Input.ScreenSize = size;
        yield return true;
    }

    // The window loses the focus (the game pauses and saves) and gets it back some frames later.
    private IEnumerable<bool> LoseFocus()
    {
        var frames = _random.Next(1, 60);
        Note($"focus lost for {frames}");
        Host.SetPaused(true);
        for (int i = 0; i < frames; i++) yield return true;
        Host.SetPaused(false);
        yield return true;
    }

    private Vector2 RandomPoint()
    {
        var size = Input.ScreenSize;
        return new Vector2((float)_random.NextDouble() * size.X, (float)_random.NextDouble() * size.Y);
    }

    private IEnumerable<bool> ClickAnywhere()
    {
        var point = RandomPoint();
        Note($"click at {point.X:0},{point.Y:0}");
        return Click(point);
    }

    // From a slider, a scroll view or anywhere (the camera turns), to somewhere near or far.
    private IEnumerable<bool> DragSomewhere()
    {
        var from = _random.NextDouble() < 0.6 && PickClickable(c => c is Slider || c.GetComponentInParent<ScrollRect>() != null) is { } p
            ? p.Point : RandomPoint();
        var to = _random.NextDouble() < 0.5 ? from + new Vector2(_random.Next(-200, 201), _random.Next(-200, 201)) : RandomPoint();
        var steps = _random.Next(3, 15);
        Note($"drag {from.X:0},{from.Y:0} to {to.X:0},{to.Y:0}");
        Input.SetMousePosition(from);
        Input.SetMouseButton(MouseButton.Left, true);
        yield return true;
        for (int i = 1; i <= steps; i++)
        {
            Input.SetMousePosition(Vector2.Lerp(from, to, i / (float)steps));
            yield return true;
        }
        Input.SetMouseButton(MouseButton.Left, false);
        yield return true;
    }

    private IEnumerable<bool> ScrollSomewhere()
    {
        var at = PickClickable() is { } p && _random.NextDouble() < 0.7 ? p.Point : RandomPoint();
        var notches = _random.Next(-3, 4);
        Note($"wheel {notches} at {at.X:0},{at.Y:0}");
        Input.SetMousePosition(at);
        Input.AddWheel(notches);
        yield return true;
    }

    private IEnumerable<bool> TypeIntoField()
    {
        if (Scene?.Ui.Focused == null)
        {
            if (PickClickable(c => c is InputField) is not { } field) yield break;
            Note($"focus {field.Control.SceneObject.Name}");
            foreach (var step in Click(field.Point)) yield return step;
        }
        if (_random.NextDouble() < 0.3)
        {
            Note("backspace");
            foreach (var step in Tap(Key.Backspace, 1)) yield return step;
        }
        var text = _profile.Typing[_random.Next(_profile.Typing.Count)];
        Note($"type '{text}'");
        Input.AddText(text);
        yield return true;
        if (_random.NextDouble() < 0.5)
        {
            Note("enter");
            foreach (var step in Tap(Key.Enter, 1)) yield return step;
        }
    }

    private IEnumerable<bool> PressKey()
    {
        var key = _profile.Keys[_random.Next(_profile.Keys.Count)];
        var frames = _profile.HeldKeys.Contains(key) ? _random.Next(1, 90) : 1;
        Note($"key {key} for {frames}");
        return Tap(key, frames);
    }

    private IEnumerable<bool> Tap(Key key, int frames)
    {
        Input.SetKey(key, true);
        for (int i = 0; i < frames; i++) yield return true;
        Input.SetKey(key, false);
        yield return true;
    }

    private IEnumerable<bool> Wait(int frames)
    {
        Note($"wait {frames}");
        for (int i = 0; i < frames; i++) yield return true;
    }

    private void ReleaseAll()
    {
        Input.SetMouseButton(MouseButton.Left, false);
        foreach (var key in _profile.Keys) Input.SetKey(key, false);
        Input.SetKey(Key.Backspace, false);
    }

    /// <summary>
    /// The panel has been on top for long: Esc must close it, or one of its own buttons must. A panel
    /// that neither gets rid of (and that nothing else has covered meanwhile) is a trap for the player.
    /// </summary>
    private IEnumerable<bool> ProbeStuck(Closable top)
    {
        Note($"probe {top.SceneObject.Name}");
        _probeShown = Shown(top);
        ReleaseAll();
        yield return true;
        foreach (var step in Tap(Key.Escape, 1)) yield return step;
        if (Gone(top)) yield break;
        var buttons = Clickables().Where(c => c.Control.Transform.IsChildOf(top.Transform) || c.Control.SceneObject == top.SceneObject).ToList();
        foreach (var (control, _) in buttons)
        {
            if (!Component.Exists(control) || !control.IsInteractable) continue;
            var point = Clickables().FirstOrDefault(c => ReferenceEquals(c.Control, control)).Point;
            if (point == default) continue;
            Note($"probe click {control.SceneObject.Name}");
            foreach (var step in Click(point)) yield return step;
            if (Gone(top)) yield break;
        }
        var scene = Scene;
        if (scene != null && ReferenceEquals(scene.Ui.TopClosable, top))
            Fail("stuck dialog", $"'{top.SceneObject.Name}' stayed on top through Esc and a press on each of its {buttons.Count} buttons");
    }

    private string _probeShown = "";

    // Closed, another panel now lies over it (that one gets its own probe), or it shows something
    // else (a message box moving on to the next message in its queue).
    private bool Gone(Closable top) =>
        Scene == null || !Component.Exists(top) || !ReferenceEquals(Scene.Ui.TopClosable, top) || Shown(top) != _probeShown;

    private static string Shown(Closable top) =>
        string.Join("|", top.SceneObject.GetComponentsInChildren<Text>().Where(t => t.IsActiveAndEnabled).Select(t => t.Content));
}
