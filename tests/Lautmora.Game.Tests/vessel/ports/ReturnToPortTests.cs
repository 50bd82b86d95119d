/*
 * Runs the paid return to port from the dialog to the cleared screen. Calc fixes the fee and the
 * dialog text; ReturnToPort then fades out, revives, charges and places the ship while the screen
 * is covered, and fades back in. The tests advance simulated time and check the state between
 * those stages, so their durations depend on the fade speed and delays. The remaining cases cover
 * a free return, a balance that changes after Calc, and the order in which a destination is
 * chosen: saved berth, wallet port, fishing port.
 */
using System.Numerics;
using Lautmora.Engine;
using Lautmora.Game.Economy;
using Lautmora.Game.Presentation;
using Lautmora.Game.Vessel;

namespace Lautmora.Game.Tests.Vessel;

public class ReturnToPortTests
{
    /// <summary>
    /// Wires a Return to the wallet, connector, fade and dialog of a PortRig and records its side
    /// effects: payments in Paid, idle-throttle requests in ThrottleIdled. Disposing it disposes
    /// the rig.
    /// </summary>
    private sealed class Scene : IDisposable
    {
        public Scene(double balance = 2e7)
        {
            Port = new PortRig();
            Port.Wallet.SetLoadDataMoney(balance, 0d);
            // Money changes create their texts from this template in the scene, which is where
            // MoneyTexts looks for them.
            Port.Wallet.MoneyChangeText = new Template("MoneyChange", s =>
            {
                var o = s.CreateObject("MoneyChange");
                o.AddComponent<MoneyChangeText>();
                return o;
            });
            Status = Port.H.Add<StatusUi>("Status");
            // Needs some text, so that the later clearing of the title can be seen.
            Status.DeathTitle.Text = "TENGGELAM";
            DeadUi = Port.H.Create("DeadUi");
            Port.Connector.Screens.DeadUi = DeadUi;
            Port.Connector.ThrottleIdle += () => ThrottleIdled++;
            Dialog = Port.H.Create("ReturnDialog");
            Wake = Port.H.Create("Wake", Port.Ship.Transform).AddComponent<ParticleEmitter>();
            Fade = Port.H.Create("ReturnFade").AddComponent<FadeGroup>();
            Fade.Alpha = 0f;
            Return = Port.H.Add<Return>("Return");
            Return.PlayerScript = Port.Wallet;
            Return.Connector = Port.Connector;
            Return.Fee = Port.H.Create("Fee").AddComponent<Text>();
            Return.ReturnFade = Fade;
            Return.ReturnDialog = Dialog;
            Port.Wallet.OnPay += (amount, kind, ship) => Paid.Add((amount, kind, ship));
            // Runs a frame only after all references are set, so nothing updates half wired.
            Port.H.Frame();
        }

        public PortRig Port { get; }
        public StatusUi Status { get; }
        public SceneObject DeadUi { get; }
        public SceneObject Dialog { get; }
        public ParticleEmitter Wake { get; }
        public FadeGroup Fade { get; }
        public Return Return { get; }
        public int ThrottleIdled;
        public readonly List<(double Amount, Expense Kind, int Ship)> Paid = new();

        public List<string> MoneyTexts() =>
            Port.H.Scene.FindAll<MoneyChangeText>().Select(t => t.Text.Text).ToList();

        public void Dispose() => Port.Dispose();
    }

    // The factor is the single-precision tenth, 0.10000000149011612.
    [Theory]
    [InlineData(12345678d, 1234567.8183964, "Rp.1.234.567,82")]
    [InlineData(2e7, 2000000.0298023224, "Rp.2.000.000,03")]
    [InlineData(0d, 0d, "Rp.0,00")]
    [InlineData(-5000d, -500.0000074505806, "Rp.-500,00")]
    public void The_fee_is_a_single_precision_tenth_of_the_balance_shown_in_the_dialog(double balance, double fee, string shown)
    {
        using var s = new Scene(balance);
        // Calc alone sets both the fee and the text. 12345678 times the factor is 1234567.818...,
        // shown with dots between thousands and two decimals after a comma; a negative balance
        // gives a negative fee here.
        s.Return.Calc();
        Assert.Equal(fee, s.Return.CurrentFee, 6);
        Assert.Equal("Yakin mau kembali ke Pelabuhan? Akan dikenakan biaya " + shown, s.Return.Fee!.Content);
    }

    [Fact]
    public void A_sunk_ship_comes_back_to_its_berth_revived_and_charged_behind_the_faded_screen()
    {
        using var s = new Scene(12345678d);
        var ship = s.Port.Ship;
        // Below the surface and rolled right over for 5.2 s, the hull counts as sunk, which is the
        // starting state this test needs.
        ship.Transform.Position = new Vector3(400f, -3f, 300f);
        ship.Transform.EulerAngles = new Vector3(0f, 0f, 180f);
        s.Port.H.Seconds(5.2);
        Assert.True(ship.IsSunk);
        var berth = new Vector3(50f, 1.5f, 60f);
        var berthRotation = MathEx.FromEuler(0f, 90f, 0f);
        s.Port.Wallet.ReturnPosition = berth;
        s.Port.Wallet.ReturnRotation = berthRotation;
        var resurrected = 0;
        ship.Resurrected += () => resurrected++;
        // A leftover fall of 4 m/s: if the return kept it, the ship would drift about 2 m in the
        // half second between being placed and being checked, far beyond the 0.05 m tolerance.
        s.Port.Body.Velocity = new Vector3(0f, -4f, 0f);

        s.Return.Calc();
        s.Return.ReturnToPort();
        Assert.False(s.Dialog.ActiveSelf);

        // Half way through the fade-out (2 per second): nothing has happened yet.
        s.Port.H.Seconds(0.25);
        Assert.InRange(s.Fade.Alpha, 0.3f, 0.7f);
        Assert.Empty(s.Paid);
        Assert.True(ship.IsSunk);

        // Covered: revived, charged and placed; the wake is held off for a second.
        s.Port.H.Seconds(0.75);
        Assert.Equal(1f, s.Fade.Alpha);
        Assert.False(ship.IsSunk);
        Assert.Equal(1, resurrected);
        Assert.False(s.DeadUi.ActiveSelf);
        Assert.Equal(1, s.ThrottleIdled);
        var fee = 12345678d * 0.10000000149011612;
        var paid = Assert.Single(s.Paid);
        Assert.Equal(fee, paid.Amount, 6);
        Assert.Equal(Expense.TAX_AND_ADMIN, paid.Kind);
        Assert.Equal(s.Port.Wallet.GetShipIndex(), paid.Ship);
        Assert.Equal(12345678d - fee, s.Port.Wallet.GetMoney(), 6);
        // The floating text rounds the fee to whole rupiah, 1234567.82 to 1.234.568, unlike the
        // two decimals in the dialog.
        Assert.Contains("Retribusi -Rp1.234.568", s.MoneyTexts());
        Assert.True(Vector3.Distance(berth, ship.Transform.Position) < 0.05f, $"ship at {ship.Transform.Position}");
        // A quaternion and its negative are the same rotation, so the absolute dot product is
        // compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(berthRotation, ship.Transform.Rotation)) > 0.9999f);
        Assert.False(s.Wake.Emitting);
        Assert.Equal("TENGGELAM", s.Status.DeathTitle.Text);

        // Now 2 s in total, past the wake's release at about 1.5 s.
        s.Port.H.Seconds(1.0);
        Assert.True(s.Wake.Emitting);

        // Two seconds after covering: the emergency title goes and the screen clears again.
        s.Port.H.Seconds(0.75);
        Assert.Equal("", s.Status.DeathTitle.Text);
        Assert.True(s.Fade.Alpha < 1f);
        s.Port.H.Seconds(0.75);
        Assert.Equal(0f, s.Fade.Alpha);
        Assert.False(s.Return.IsReturning);
        // Back at the berth but not moored: the player moors as usual.
        Assert.False(ship.IsOnPort);
        // Checked again at the end, so a second charge while the screen clears would fail.
        Assert.Single(s.Paid);
    }

    [Theory]
    [InlineData(0d)]
    [InlineData(-250000d)]
    public void With_nothing_in_the_bank_when_the_dialog_opened_the_return_is_free(double balance)
    {
        using var s = new Scene(balance);
        s.Port.Wallet.ReturnPosition = new Vector3(5f, 1f, 5f);
        s.Return.Calc();
        s.Return.ReturnToPort();
        // Longer than the whole sequence of about 3 s, so a late charge would be seen too.
        s.Port.H.Seconds(4);
        Assert.Empty(s.Paid);
        Assert.Equal(balance, s.Port.Wallet.GetMoney());
        Assert.True(Vector3.Distance(new Vector3(5f, 1f, 5f), s.Port.Ship.Transform.Position) < 0.05f);
    }

    [Fact]
    public void The_fee_charged_is_the_one_shown_even_if_the_balance_changed_since()
    {
        using var s = new Scene(1_000_000d);
        s.Port.Wallet.ReturnPosition = new Vector3(5f, 1f, 5f);
        s.Return.Calc();
        // The sale lands between Calc and ReturnToPort. Working the fee out again would charge
        // about 1,000,000 instead of 100,000.
        s.Port.Wallet.AddMoney("Hasil Penjualan", Revenue.SALES, 9_000_000d, -1);
        s.Return.ReturnToPort();
        s.Port.H.Seconds(4);
        Assert.Equal(1_000_000d * 0.10000000149011612, Assert.Single(s.Paid).Amount, 6);
    }

    [Fact]
    public void Without_a_saved_berth_the_ship_goes_to_the_wallets_port()
    {
        using var s = new Scene();
        var quay = s.Port.H.Create("Quay").Transform;
        quay.SetPositionAndRotation(new Vector3(-30f, 2f, 70f), MathEx.FromEuler(0f, 200f, 0f));
        // ReturnPosition is left unset, so the return falls back on this port, and it also stores
        // the port's pose in the wallet as the berth.
        s.Port.Wallet.CurrentPort = quay;
        s.Return.Calc();
        s.Return.ReturnToPort();
        s.Port.H.Seconds(4);
        Assert.Equal(quay.Position, s.Port.Wallet.ReturnPosition);
        Assert.Equal(quay.Rotation, s.Port.Wallet.ReturnRotation);
        Assert.True(Vector3.Distance(quay.Position, s.Port.Ship.Transform.Position) < 0.05f);
    }

    [Fact]
    public void Without_a_saved_berth_or_port_the_ship_goes_to_a_fishing_port_keeping_its_heading()
    {
        using var s = new Scene();
        var port = s.Port.MooringZone(120f, out _);
        // Lifted to y = 4 to show that the berth takes only x and z from the port and sits at y =
        // 1. From the ship's tilted attitude only the 135 degree heading is kept; the pitch of 10
        // and roll of 5 are dropped.
        port.Transform.Position = new Vector3(120f, 4f, -40f);
        s.Port.Ship.Transform.EulerAngles = new Vector3(10f, 135f, 5f);
        s.Return.Calc();
        s.Return.ReturnToPort();
        s.Port.H.Seconds(4);
        Assert.Equal(new Vector3(120f, 1f, -40f), s.Port.Wallet.ReturnPosition);
        Assert.True(MathF.Abs(Quaternion.Dot(MathEx.FromEuler(0f, 135f, 0f), s.Port.Wallet.ReturnRotation)) > 0.9999f);
    }
}
