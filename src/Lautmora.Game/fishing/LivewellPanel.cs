using System.Globalization;
using Lautmora.Engine;

namespace Lautmora.Game.Fishing;

/// <summary>
/// The screen of the species collection: every catalogue species as a tile with its picture, a
/// silhouette until it is first caught, and beside the grid the picked species' record. It opens
/// from the port menu and, through <see cref="Open"/>, from anywhere else that wants it.
/// </summary>
public sealed class LivewellPanel : Component, ILateUpdatable
{
    public const string NotCaughtCaption = "Belum tertangkap";
    public const string PickHint = "Pilih ikan yang sudah pernah tertangkap untuk melihat catatannya.";
    public const string CountSuffix = " jenis tertangkap";

    public static LivewellPanel? Instance => SceneInstance<LivewellPanel>.Get();

    public LivewellScript? Livewell { get; set; }

    /// <summary>The panel shown and hidden (this component's object when not given).</summary>
    public SceneObject? Root { get; set; }

    /// <summary>"3 / 14 jenis tertangkap".</summary>
    public Text? CaughtCount { get; set; }

    /// <summary>Shown in the detail view until a species is picked.</summary>
    public SceneObject? Hint { get; set; }

    public bool IsOpen => SceneObject.Exists(Root) && Root.ActiveInHierarchy;

    protected override void Awake() => Scene.Instances.TryRegister(this);

    /// <summary>Shows the collection as it stands: the tiles, the count, no species picked yet.</summary>
    public void Open()
    {
        var livewell = Livewell ??= LivewellScript.Instance;
        if (livewell == null) Log.Warning("Species collection opened without a fish log; the grid stays empty");
        if (!SceneObject.Exists(Root)) Root = SceneObject;
        Root.SetActive(true);
        if (livewell != null)
        {
            foreach (var tile in livewell.WellToggleGroup) tile.IsOn = false;
            livewell.FishName.Text = "";
            livewell.Description.Text = "";
            livewell.RecordWeight.Text = "";
            livewell.NoCaught.Text = "";
        }
        Refresh();
    }

    public void Close()
    {
        if (SceneObject.Exists(Root)) Root.SetActive(false);
    }

    public void LateUpdate()
    {
        if (IsOpen) Refresh();
    }

    /// <summary>Draws every tile from the fish log's state: picture, tint, whether it can be picked, the pick.</summary>
    public void Refresh()
    {
        var livewell = Livewell ??= LivewellScript.Instance;
        if (livewell == null) return;
        var caught = 0;
        var picked = false;
        foreach (var tile in livewell.WellToggleGroup)
        {
            if (!Exists(tile)) continue;
            if (tile.Interactable) caught++;
            picked |= tile.IsOn;
            tile.GetComponent<LivewellTileFace>()?.Show(tile);
        }
        if (CaughtCount != null)
            CaughtCount.Content = caught.ToString(CultureInfo.InvariantCulture) + " / "
                + livewell.WellToggleGroup.Count.ToString(CultureInfo.InvariantCulture) + CountSuffix;
        if (SceneObject.Exists(Hint) && Hint.ActiveSelf == picked) Hint.SetActive(!picked);
    }
}

/// <summary>The widgets of one collection tile, drawn from its <see cref="LivewellTile"/>.</summary>
public sealed class LivewellTileFace : Component
{
    public Image? Picture { get; set; }
    public Text? Caption { get; set; }
    public Button? Button { get; set; }
    public Image? Veil { get; set; }

    public void Show(LivewellTile tile)
    {
        if (Picture != null)
        {
            if (Picture.Picture != tile.Picture) Picture.Picture = tile.Picture;
            Picture.Color = tile.Tint;
        }
        if (Caption != null) Caption.Content = tile.Interactable ? tile.SpeciesName : LivewellPanel.NotCaughtCaption;
        if (Button != null) Button.Interactable = tile.Interactable;
        if (Veil != null) Veil.SceneObject.SetActive(tile.IsOn);
    }
}
