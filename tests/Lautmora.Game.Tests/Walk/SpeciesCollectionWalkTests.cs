using Lautmora.Engine;
using Lautmora.Game.Content;
using Lautmora.Game.Content.Collection;
using Lautmora.Game.Content.Voyage;
using Lautmora.Game.Fishing;
using Lautmora.Game.Guidance;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Walk;

/// <summary>
/// The species collection as a new player meets it: the first fish off the hand line enters the
/// fish log, the port menu's button shows every species (a silhouette until caught), and the log
/// is there again when the game is started anew.
/// </summary>
public sealed class SpeciesCollectionWalkTests : PlayedWalk
{
    [Fact]
    public void The_first_catch_enters_the_collection_which_shows_every_species_and_survives_a_restart()
    {
        var game = new WalkGame(_folder, _clock).Start();
        var me = game.Player;
        var catalogue = game.Scene.FindFirst<LivewellScript>()!.FishData!.FishList;
        Assert.Equal(catalogue.Count, game.Scene.FindFirst<LivewellScript>()!.GetData().CaughtFishDb.Count);

        // Out of the port zone, where the hand line may be worked.
        me.Seconds(0.5);
        for (var i = 0; i < 3; i++) me.PressKey(Key.W);
        me.Input.SetKey(Key.D, true);
        me.Seconds(8);
        me.Input.SetKey(Key.D, false);
        me.Seconds(80);
        for (var i = 0; i < 3; i++) me.PressKey(Key.S);
        me.Seconds(5);
        Assert.False(ControlConnector.Instance!.IsNoFishHere, $"still in the port zone at {game.Ship.Transform.Position}");
        me.PressKey(Key.Space);
        me.Seconds(HandLine.BaitSeconds + 0.2);
        me.PressKey(Key.Space);
        var caught = game.Ship.FishStorage!.Content.ToList();
        Assert.NotEmpty(caught);
        var first = caught[0];

        // Home by the paid return, alongside, and the collection from the port menu.
        me.Click(ReturnScreen.OpenName);
        me.Click(ReturnScreen.ConfirmName);
        me.Seconds(4);
        me.Click(VoyageScreen.MoorName);
        me.Seconds(15);
        Assert.True(game.Ship.IsOnPort);
        me.Click(SpeciesCollectionScreen.OpenButtonName);
        Assert.True(game.IsShown(SpeciesCollectionScreen.RootName));
        AssertGrid(game, caught.Select(f => f.Name).ToHashSet());
        Assert.Equal($"{caught.Count} / {catalogue.Count}{LivewellPanel.CountSuffix}", game.TextOf(SpeciesCollectionScreen.CountName));

        // The caught species' record: the weight of one fish of the parcel, and how many.
        me.ClickText(first.Name);
        Assert.Equal(first.Name, game.TextOf("CollectionFishNameText"));
        Assert.Equal(LivewellScript.RecordWeightText(first.AmountInKg / first.Amount), game.TextOf("CollectionRecordText"));
        Assert.Equal(first.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture), game.TextOf("CollectionNoCaughtText"));
        Assert.False(game.IsShown("CollectionHint"));
        me.Click(SpeciesCollectionScreen.CloseButtonName);
        Assert.False(game.IsShown(SpeciesCollectionScreen.RootName));
        game.CloseWindow();

        // ---------------------------------------------------------------- the next session
        _clock.Advance(TimeSpan.FromMinutes(5));
        var again = new WalkGame(_folder, _clock).Start();
        var saved = again.Scene.FindFirst<LivewellScript>()!.GetData().CaughtFishDb.Single(f => f.Name == first.Name);
        Assert.True(saved.IsCaught);
        Assert.Equal(first.Amount, saved.NoCaught);
        again.Player.Click(DialogScreens.OkButtonName);
        // Opened from anywhere, as the status screen will: the same grid.
        LivewellPanel.Instance!.Open();
        again.Player.Frame();
        AssertGrid(again, caught.Select(f => f.Name).ToHashSet());
        // Esc puts it away, as it does every panel.
        again.Player.PressKey(Key.Escape);
        Assert.False(again.IsShown(SpeciesCollectionScreen.RootName));
    }

    // Every catalogue species has its tile with its own picture: in colour and named once caught, a black silhouette before.
    private static void AssertGrid(WalkGame game, HashSet<string> caught)
    {
        var livewell = game.Scene.FindFirst<LivewellScript>()!;
        foreach (var species in livewell.FishData!.FishList)
        {
            var tile = livewell.InstantiatedFishToggle[species.Name];
            var face = tile.GetComponent<LivewellTileFace>()!;
            Assert.True(tile.SceneObject.ActiveInHierarchy, species.Name);
            Assert.Equal(species.FishImage, face.Picture!.Picture);
            Assert.True(game.Scene.Templates.Pictures.Contains(species.FishImage), species.FishImage);
            var isCaught = caught.Contains(species.Name);
            Assert.Equal(isCaught ? Color.White : Color.Black, face.Picture.Color);
            Assert.Equal(isCaught ? species.Name : LivewellPanel.NotCaughtCaption, face.Caption!.Content);
            Assert.Equal(isCaught, face.Button!.Interactable);
        }
    }
}
