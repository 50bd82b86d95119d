/*
 * Pins the behaviour every fishing tool inherits from its base: its type, the ship remembered as
 * setter, and the raising of callbacks. RecordingTool stands in for real gear; it logs each deploy
 * and exposes the base's raise methods, so a test can fire a callback without fishing. Listeners
 * subscribe through IFishingTool while the raising goes through the concrete class, as the
 * interface variable is cast for that.
 */
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Fishing;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Fishing;

public class FishingToolBaseTests
{
    [Fact]
    public void A_tool_carries_its_own_type_from_creation_and_has_no_setter_before_it_is_set()
    {
        using var h = new SceneHarness();
        IFishingTool tool = h.Add<RecordingTool>("Bagan");

        Assert.Equal(FishingToolType.BAGAN, tool.Type);
        Assert.Null(((RecordingTool)tool).setter);
    }

    [Fact]
    public void Set_remembers_the_ship_that_set_it_and_a_later_set_from_another_ship_replaces_it()
    {
        using var h = new SceneHarness();
        var first = h.Add<Ship>("Kapal A");
        var second = h.Add<Ship>("Kapal B");
        var tool = h.Add<RecordingTool>("Bagan");

        tool.Set(first);
        Assert.Same(first, tool.setter);
        tool.Set(second);

        Assert.Same(second, tool.setter);
        Assert.Equal(new[] { first, second }, tool.Deployed);
    }

    [Fact]
    public void Set_without_a_live_ship_is_refused_and_keeps_the_previous_setter()
    {
        using var h = new SceneHarness();
        var ship = h.Add<Ship>("Kapal");
        var dying = h.Add<Ship>("Kapal Tenggelam");
        var tool = h.Add<RecordingTool>("Bagan");
        tool.Set(ship);
        // Destroying the ship leaves the C# reference non-null, so this case is separate from the
        // plain null one.
        Component.Destroy(dying.SceneObject);

        tool.Set(null!);
        tool.Set(dying);

        Assert.Same(ship, tool.setter);
        Assert.Equal(new[] { ship }, tool.Deployed);
        // One refusal comes from the null ship and one from the destroyed ship, both with the same
        // message.
        Assert.Equal(2, h.Capture.Count("BAGAN on 'Bagan' refused to set: no ship to set it from"));
    }

    [Fact]
    public void Callbacks_reach_listeners_in_the_order_they_listened_and_a_failing_one_does_not_stop_the_rest()
    {
        using var h = new SceneHarness();
        IFishingTool tool = h.Add<RecordingTool>("Rawai");
        var buoy = h.Create("Pelampung Tanda").Transform;
        var heard = new List<string>();
        tool.ReadyToHaul += ready => heard.Add("button " + ready);
        // The throwing listener sits between two good ones, so "crew" is heard only if raising
        // goes on past the exception.
        tool.ReadyToHaul += _ => throw new InvalidOperationException("broken listener");
        tool.ReadyToHaul += ready => heard.Add("crew " + ready);
        tool.LineSet += t => heard.Add("chart add " + t.Name);
        tool.LineHauled += t => heard.Add("chart remove " + t.Name);

        var raiser = (RecordingTool)tool;
        raiser.Ready(true);
        raiser.Laid(buoy);
        raiser.HaulBegins(buoy);
        raiser.Ready(false);

        Assert.Equal(new[]
        {
            "button True", "crew True",
            "chart add Pelampung Tanda", "chart remove Pelampung Tanda",
            "button False", "crew False",
        }, heard);
        // ReadyToHaul is raised twice, with true and with false, and the broken listener fails
        // each time.
        Assert.Equal(2, h.Capture.Count("of ReadyToHaul failed"));
    }

    [Fact]
    public void A_listener_that_left_is_not_called_and_raising_with_nobody_listening_is_harmless()
    {
        using var h = new SceneHarness();
        IFishingTool tool = h.Add<RecordingTool>("Rawai");
        var buoy = h.Create("Pelampung").Transform;
        var calls = 0;
        void Listener(Transform _) => calls++;
        tool.LineSet += Listener;
        tool.LineSet -= Listener;

        var raiser = (RecordingTool)tool;
        raiser.Laid(buoy);
        raiser.HaulBegins(buoy);
        raiser.Ready(true);

        Assert.Equal(0, calls);
        // Removing the last handler turns a delegate back into null, so the raises above also
        // cover a callback with no listeners.
        Assert.Null(tool.LineSet);
        Assert.Empty(h.Capture.Entries);
    }
}
