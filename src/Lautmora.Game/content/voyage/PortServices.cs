using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Content.Hud;
using Lautmora.Game.Economy;
using Lautmora.Game.Fleet;
using Lautmora.Game.Guidance;

namespace Lautmora.Game.Content.Voyage;

/// <summary>What <see cref="PortServices.AddToGame"/> put in the port menu.</summary>
public sealed record PortServiceParts(ShopWidgets Shop, CrewPanel Crew, Button CrewButton, FleetPanel Fleet, Button FleetButton, BankPanel Bank, Button BankButton);

/// <summary>
/// The port menu's services beside the fish market: the shop ("BELI"), the crew panel, the
/// fleet list and the bank. Each opens over the menu, on a canvas of its own drawn above it, and closes with
/// its own button or Esc, and with the menu when it goes away; they work on the
/// ship in use and the wallet through the scene's shipyard and voyage controller.
/// </summary>
public static class PortServices
{
    public const string CrewButtonName = "CrewPanelOpen";
    public const string CrewCaption = "AWAK KAPAL";
    public const string FleetButtonName = "FleetPanelOpen";
    public const string FleetCaption = "ARMADA";
    public const string BankButtonName = "BankPanelOpen";
    public const string BankCaption = "BANK";

    /// <summary>Rows of the menu's buttons, one button height and a gap apart; the market's row is 0.</summary>
    public const float RowPitch = ScreenKit.ButtonHeight + 16f;

    public const string CanvasName = "PortServicesCanvas";

    /// <summary>Over the head-up screens, the port menu and the landmark labels; under the pause menu and the dialogs a purchase raises.</summary>
    public const int CanvasSortOrder = 50;

    public static PortServiceParts AddToGame(Scene scene, VoyageWidgets voyage, GameWiringParts wiring, Shipyard yard)
    {
        var menu = voyage.PortMenu.Services;
        var overlay = PortWindow.Area(scene);
        var connector = voyage.Connector;

        var shop = ShopScreen.Build(scene, menu, overlay);
        shop.Shop.ThePlayer = wiring.Systems.Wallet;
        shop.Shop.PlayerControl = connector;

        var crew = CrewPanelScreen.Build(scene, overlay, wiring.Screens.Guidance.Dialogs, wiring.Systems.Clock);
        crew.Manager.Connector = connector;
        yard.CrewMgr = crew.Manager;
        var crewButton = MenuButton(scene, menu, CrewButtonName, CrewCaption, -2);
        crewButton.OnClick.AddListener(() =>
        {
            if (Component.Exists(yard.CurrentShip)) crew.Manager.ShipInUse = yard.CurrentShip;
            crew.Manager.ShowPanel();
        });

        var fleet = FleetPanelScreen.Build(scene, overlay, yard);
        var fleetButton = MenuButton(scene, menu, FleetButtonName, FleetCaption, -1);
        fleetButton.OnClick.AddListener(() => FleetPanelScreen.Show(fleet, yard));

        // The save wiring puts the bank in; a scene composed without it still gets one that works.
        var bank = scene.FindFirst<Bank>(includeInactive: true) ?? scene.CreateObject("Bank").AddComponent<Bank>();
        var bankPanel = BankPanelScreen.Build(scene, overlay, bank);
        var bankButton = MenuButton(scene, menu, BankButtonName, BankCaption, 2);
        bankButton.OnClick.AddListener(() => BankPanelScreen.Show(bankPanel));

        PortWindow.Covering(scene).Screens.AddRange(new[] { shop.Root, crew.Root, fleet.Root, bankPanel.Root });
        var closer = overlay.SceneObject.AddComponent<ClosedWithPortMenu>();
        closer.Menu = voyage.PortMenu.Panel;
        closer.Screens.Add(shop.Root);
        closer.Screens.Add(crew.Root);
        closer.Screens.Add(fleet.Root);
        closer.Screens.Add(bankPanel.Root);
        return new PortServiceParts(shop, crew, crewButton, fleet, fleetButton, bankPanel, bankButton);
    }

    // Lined up with the market's sell button: 24 units in from the menu's left edge.
    private static Button MenuButton(Scene scene, Transform menu, string name, string caption, int row) =>
        ScreenKit.Button(scene, menu, name, caption, new Vector2(0f, 0.5f), new Vector2(24f, row * RowPitch), PortMenuScreen.ButtonWidth);
}
