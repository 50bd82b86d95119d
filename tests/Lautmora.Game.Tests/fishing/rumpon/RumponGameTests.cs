using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Gear;
using Lautmora.Game.Fishing;
using Lautmora.Game.Fleet;
using Lautmora.Game.Guidance;
using Lautmora.Game.Content.Hud;

using Lautmora.Game.Tests.Persistence.Save;

namespace Lautmora.Game.Tests.Fishing;

/// <summary>The game scene as the game builds it, quit and started again by a host that keeps the preferences.</summary>
public class RumponGameTests
{
    [Fact]
    public void A_device_left_in_the_sea_is_there_again_after_quitting_and_starting_again()
    {
        var game = new RestartedGame().Start();
        var ship = game.Yard.CurrentShip!;
        var dropped = ship.SceneObject.AddComponent<Rumpon>();
        dropped.Filename = RumponModels.Pontoon;
        dropped.BonusCatch = 2.5f;
        ship.StoreNewFishingTool(dropped);
        ship.Set();
        game.Frames(10);
        var lay = dropped.DeployedRumpon!.Transform.Position;
        game.Host.NotifyQuit();

        game.Clock.Advance(TimeSpan.FromMinutes(5));
        game.Start();
        game.Frames(3);

        var device = game.Yard.CurrentShip!.FishingToolOnBoard.OfType<Rumpon>().Single();
        Assert.Equal((RumponModels.Pontoon, 2.5f), (device.Filename, device.BonusCatch));
        Assert.True(device.IsDeployed);
        var at = device.DeployedRumpon!.Transform.Position;
        Assert.Equal(lay.X, at.X, 3);
        Assert.Equal(lay.Z, at.Z, 3);
        // It rides the swell, so its height is the sea's at the moment.
        Assert.InRange(at.Y, -0.5f, 0.5f);
        var labels = FloatingTextManager.Instance!;
        Assert.Contains(labels.CulledText.Concat(labels.VisibleText), l => l.FollowedObject == device.DeployedRumpon);
        Assert.Equal(0f, device.Progress);
    }
}
