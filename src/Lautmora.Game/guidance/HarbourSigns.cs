using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Persistence;
using Lautmora.Game.World;

namespace Lautmora.Game.Guidance;

/// <summary>
/// The ports' names over their lighthouses, with the distance, for a crew out at night: shown while
/// the lamps are lit and the port lies beyond the near labels' reach
/// (<c>SimSetting.FloatTextMaxDistance</c>) and in front of the camera. They use the floating
/// labels' look and layer; close in, the ordinary floating labels take over.
/// </summary>
public sealed class HarbourSigns : Component, ILateUpdatable
{
    public sealed class Sign
    {
        public Sign(SceneObject target, string name) { Target = target; Name = name; }
        public SceneObject Target { get; }
        public string Name { get; }
        public SceneObject? Label { get; internal set; }
        public Text? Text { get; internal set; }
        public bool Shown { get; internal set; }
    }

    /// <summary>Width of a sign on screen: room for the longest port name and its distance.</summary>
    public const float SignWidth = 300f;

    /// <summary>Pixels between the light a sign names and the sign, so the sign never hides the light.</summary>
    public const float Lift = 22f;

    private bool _warnedNoLabels;

    public List<Sign> Signs { get; } = new();

    public TimeWeather? Clock { get; set; }

    /// <summary>While this says so the signs stay down (moored, the port's own screens fill the view).</summary>
    public Func<bool>? Hidden { get; set; }

    public void Add(SceneObject target, string name) => Signs.Add(new Sign(target, name));

    /// <summary>"Pelabuhan Induk · 850 m", "Pelabuhan Seberang · 3,2 km".</summary>
    public static string Caption(string name, float metres)
    {
        Span<char> buffer = stackalloc char[CaptionRoom];
        return WriteCaption(buffer, name, metres, out var length) ? new string(buffer[..length]) : name + " · " + Distance(metres);
    }

    public static string Distance(float metres)
    {
        Span<char> buffer = stackalloc char[CaptionRoom];
        var length = 0;
        return WriteDistance(buffer, ref length, metres) ? new string(buffer[..length]) : "";
    }

    // Room for a port's name and its distance; a caption that does not fit is made the long way.
    private const int CaptionRoom = 128;

    // The caption written into a buffer, so that a frame whose sign reads as before makes no string.
    private static bool WriteCaption(Span<char> into, string name, float metres, out int length)
    {
        length = 0;
        return Append(into, ref length, name) && Append(into, ref length, " · ") && WriteDistance(into, ref length, metres);
    }

    // Under a kilometre to the nearest ten metres, beyond in tenths of a kilometre.
    private static bool WriteDistance(Span<char> into, ref int length, float metres)
    {
        var near = metres < 1000f;
        var value = near ? MathF.Round(metres / 10f) * 10f : metres / 1000f;
        if (!value.TryFormat(into[length..], out var written, near ? "N0" : "N1", Cultures.Indonesian)) return false;
        length += written;
        return Append(into, ref length, near ? " m" : " km");
    }

    private static bool Append(Span<char> into, ref int length, string part)
    {
        if (!part.AsSpan().TryCopyTo(into[length..])) return false;
        length += part.Length;
        return true;
    }

    /// <summary>Shows the caption on the sign's label, making its string only when what the sign reads changes.</summary>
    private static void ShowCaption(Sign sign, float metres)
    {
        if (sign.Text == null) return;
        Span<char> buffer = stackalloc char[CaptionRoom];
        if (!WriteCaption(buffer, sign.Name, metres, out var length))
        {
            var caption = Caption(sign.Name, metres);
            if (sign.Text.Content != caption) sign.Text.Content = caption;
            return;
        }
        if (!buffer[..length].SequenceEqual(sign.Text.Content)) sign.Text.Content = new string(buffer[..length]);
    }

    public void LateUpdate()
    {
        var clock = Clock ??= TimeWeather.Instance;
        var camera = Camera.Main;
        var lit = clock != null && (clock.IsNight || clock.LightTurnedOn) && Hidden?.Invoke() != true;
        var near = SimSetting.Instance?.FloatTextMaxDistance ?? 0f;
        foreach (var sign in Signs)
        {
            if (!SceneObject.Exists(sign.Target) || camera == null) { Show(sign, false, default, 0f); continue; }
            var at = sign.Target.Transform.Position;
            var distance = Vector3.Distance(at, camera.Transform.Position);
            var screen = camera.WorldToScreenPoint(at);
            // Only a light in view (or just off its side) is named; a port behind the eye or far
            // to one side gets no sign pinned to the screen's rim over the controls.
            var half = SignWidth / 2f + 8f;
            var inView = screen.Z > 0f && screen.X > -half && screen.X < camera.PixelWidth + half && screen.Y > 0f && screen.Y < camera.PixelHeight;
            var show = lit && distance >= near && inView;
            screen.Y -= Lift;
            // A port near the edge of the view keeps its whole sign on screen.
            if (camera.PixelWidth > 2f * half) screen.X = Math.Clamp(screen.X, half, camera.PixelWidth - half);
            Show(sign, show, screen, distance);
        }
    }

    private void Show(Sign sign, bool show, Vector3 screen, float metres)
    {
        if (show && sign.Label == null && !CreateLabel(sign)) return;
        sign.Shown = show;
        if (sign.Label == null) return;
        if (sign.Label.ActiveSelf != show) sign.Label.SetActive(show);
        if (!show) return;
        ShowCaption(sign, metres);
        var label = sign.Label.GetComponent<FloatingLabel>();
        if (label != null) label.ScreenPoint = screen;
    }

    private bool CreateLabel(Sign sign)
    {
        var labels = FloatingTextManager.Instance;
        if (labels?.TextTemplate == null)
        {
            if (!_warnedNoLabels) { _warnedNoLabels = true; Log.Warning("HarbourSigns: no floating label layer; the ports' night signs stay hidden"); }
            return false;
        }
        var label = Scene.Instantiate(labels.TextTemplate, parent: labels.TextParent);
        if (label == null) return false;
        label.Name = "Tanda " + sign.Name;
        if (label.GetComponent<FloatingLabel>() == null) label.AddComponent<FloatingLabel>();
        var rect = label.GetComponent<RectTransform>();
        if (rect != null) rect.SizeDelta = rect.SizeDelta with { X = SignWidth };
        sign.Label = label;
        sign.Text = label.GetComponentInChildren<Text>(includeInactive: true);
        return true;
    }
}
