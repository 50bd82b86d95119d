using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Persistence;

namespace Lautmora.Game.Guidance;

/// <summary>
/// Screen labels over world objects ("Rawai", "Rumpon"), shown only while the object is nearer to
/// the main camera than <c>SimSetting.FloatTextMaxDistance</c> and in front of it. A label enters
/// the visible list at most one per frame, so a crowd coming into range appears gradually.
/// </summary>
public sealed class FloatingTextManager : Component, ILateUpdatable
{
    /// <summary>Where a label waits while it is not shown.</summary>
    public static readonly Vector3 Parked = new(-1000f, -1000f, 0f);

    /// <summary>Copied once per label; may carry a text element.</summary>
    public Template? TextTemplate;
    private Transform? _textParent;

    public readonly List<FloatingText> VisibleText = new();
    public readonly List<FloatingText> CulledText = new();

    // The frame's leavers, kept from frame to frame rather than made anew.
    private readonly List<FloatingText> _removed = new();
    private readonly List<FloatingText> _culled = new();
    private bool _warnedNoCamera;
    private bool _warnedNoSetting;

    /// <summary>Screen-space parent of all labels.</summary>
    public Transform? TextParent { get => _textParent; set => _textParent = value; }

    public static FloatingTextManager? Instance => SceneInstance<FloatingTextManager>.Get();

    protected override void Awake() => Scene.Instances.TryRegister(this);

    /// <summary>
    /// Creates a label over <paramref name="followedObject"/> showing <paramref name="text"/>, and hands
    /// back its text element (none if the template has none) so that the caller can change the text.
    /// The caller never removes a label: destroying the followed object is enough.
    /// </summary>
    public static void InstantiateText(SceneObject? followedObject, string text, out Text? output)
    {
        output = null;
        var self = Instance;
        if (self == null) { Engine.Log.Warning($"FloatingTextManager.InstantiateText: no FloatingTextManager in the scene; label '{text}' not created"); return; }
        self.CreateLabel(followedObject, text ?? "", out output);
    }

    private void CreateLabel(SceneObject? followedObject, string text, out Text? output)
    {
        output = null;
        if (TextTemplate == null) { Log.Error($"FloatingTextManager on '{Name}' has no label template; label '{text}' not created"); return; }
        var label = Scene.Instantiate(TextTemplate, parent: _textParent);
        if (label == null) return;
        if (label.GetComponent<FloatingLabel>() == null) label.AddComponent<FloatingLabel>();
        var entry = new FloatingText { FollowedObject = followedObject, TheText = label };
        output = label.GetComponentInChildren<Text>(includeInactive: true);
        if (output != null) output.Content = text;
        CulledText.Add(entry);
        Park(entry);
    }

    public void LateUpdate()
    {
        var camera = Camera.Main;
        if (camera == null && !_warnedNoCamera) { _warnedNoCamera = true; Log.Warning("FloatingTextManager: no main camera; floating labels stay hidden"); }
        var setting = SimSetting.Instance;
        if (setting == null && !_warnedNoSetting) { _warnedNoSetting = true; Log.Warning("FloatingTextManager: no SimSetting; floating labels stay hidden"); }
        float maxDistance = setting?.FloatTextMaxDistance ?? 0f;

        FloatingText? toShow = null, toRemove = null;
        foreach (var entry in CulledText)
        {
            if (!SceneObject.Exists(entry.FollowedObject)) toRemove = entry;
            else if (camera != null && DistanceToCamera(entry, camera) < maxDistance) toShow = entry;
        }
        if (toShow != null)
        {
            CulledText.Remove(toShow);
            VisibleText.Add(toShow);
        }
        if (toRemove != null)
        {
            CulledText.Remove(toRemove);
            DestroyLabel(toRemove);
        }

        var removed = _removed;
        var culled = _culled;
        removed.Clear();
        culled.Clear();
        foreach (var entry in VisibleText)
        {
            if (!SceneObject.Exists(entry.FollowedObject)) { removed.Add(entry); continue; }
            bool tooFar = camera == null || DistanceToCamera(entry, camera) > maxDistance;
            if (!tooFar)
            {
                var screen = camera!.WorldToScreenPoint(entry.FollowedObject.Transform.Position);
                Place(entry, screen);
                if (screen.Z < 0f) tooFar = true; // behind the camera
            }
            if (tooFar)
            {
                culled.Add(entry);
                Park(entry);
            }
        }
        foreach (var entry in removed)
        {
            VisibleText.Remove(entry);
            DestroyLabel(entry);
        }
        if (culled.Count > 0) SwapToVisible(culled);
        removed.Clear();
        culled.Clear();
    }

    /// <summary>Moves the given labels from the visible list to the end of the culled list (the name notwithstanding).</summary>
    private void SwapToVisible(List<FloatingText> culled)
    {
        foreach (var entry in culled)
        {
            VisibleText.Remove(entry);
            CulledText.Add(entry);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var entry in VisibleText) DestroyLabel(entry);
        foreach (var entry in CulledText) DestroyLabel(entry);
        VisibleText.Clear();
        CulledText.Clear();
    }

    private static float DistanceToCamera(FloatingText entry, Camera camera) =>
        Vector3.Distance(entry.FollowedObject!.Transform.Position, camera.Transform.Position);

    private static void Park(FloatingText entry) => Place(entry, Parked);

    private static void Place(FloatingText entry, Vector3 screen)
    {
        var label = SceneObject.Exists(entry.TheText) ? entry.TheText.GetComponent<FloatingLabel>() : null;
        if (label != null) label.ScreenPoint = screen;
    }

    private static void DestroyLabel(FloatingText entry)
    {
        if (SceneObject.Exists(entry.TheText)) Destroy(entry.TheText);
    }
}
