/*
 * Wires a Player to plain labels, a canvas and a text template, then runs one frame so that tests
 * begin with a started wallet. Tests act through Wallet and read the labels or Texts.
 */
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Economy;
using Lautmora.Game.Presentation;

namespace Lautmora.Game.Tests.Economy;

/// <summary>A headless scene with a started wallet, its labels and a money-change template.</summary>
internal sealed class WalletFixture : IDisposable
{
    public const float TextFade = 1.5f;

    public WalletFixture(Action<Player>? beforeStart = null)
    {
        H = new SceneHarness();
        Canvas = H.Create("Canvas").Transform;
        Template = new Template("MoneyChange", s =>
        {
            var o = s.CreateObject("MoneyChange");
            o.AddComponent<MoneyChangeText>().FadeDuration = TextFade;
            return o;
        });
        Wallet = H.Add<Player>("Player");
        Wallet.MoneyUi = MoneyLabel;
        Wallet.GemsUi = GemsLabel;
        Wallet.MoneyChangeText = Template;
        Wallet.MoneyChangeCanvas = Canvas;
        // Runs after the wiring but before the first frame, so a test can load balances that the
        // wallet then starts with.
        beforeStart?.Invoke(Wallet);
        H.Frame();
    }

    public SceneHarness H { get; }
    public Player Wallet { get; }
    public Template Template { get; }
    public Transform Canvas { get; }
    /// <summary>
    /// Initialised before the constructor body runs, which hands both labels to the wallet.
    /// </summary>
    public PlainTextLabel MoneyLabel { get; } = new();
    public PlainTextLabel GemsLabel { get; } = new();

    /// <summary>
    /// Destroyed texts are filtered out before their component is read.
    /// </summary>
    public List<MoneyChangeText> Texts() =>
        Canvas.Children.Select(c => c.SceneObject).Where(SceneObject.Exists)
            .Select(o => o.GetComponent<MoneyChangeText>()!).ToList();

    public void Dispose() => H.Dispose();
}
