using System.Numerics;
using Lautmora.Engine;
using Lautmora.Engine.Testing;
using Lautmora.Game.Content.Ships;
using Lautmora.Game.Economy;
using Lautmora.Game.Fishing;
using Lautmora.Game.Fleet;
using Lautmora.Game.Persistence;
using Lautmora.Game.Presentation;
using Lautmora.Game.Vessel;
using Lautmora.Game.World;

namespace Lautmora.Game.Tests.Fleet;

/// <summary>
/// A headless scene with the clock held still, a wallet whose balance changes are recorded with
/// their texts, a quay, the voyage controller, the game's ship models and a shipyard whose fish
/// catalogue makes a day's catch easy to work by hand: the only species that can be drawn weighs
/// 2 kg a piece and sells for 10 000, so a day's gross is 5 000 per kg of hold. The catalogue's
/// last entry, worth a fortune, must never be drawn.
/// </summary>
internal sealed class ShipyardRig : IDisposable
{
    public const double GrossPerKg = 5_000d;

    public ShipyardRig(int seed = 3)
    {
        H = new SceneHarness(seed);
        Clock = H.Add<TimeWeather>("Clock");
        Clock.Hour = 8f;
        Clock.DaySpeed = 0f;
        GameTime = H.Add<InGameTime>("GameTime");

        Wallet = H.Add<Player>("Wallet");
        Wallet.MoneyChangeText = new Template("MoneyChange", s =>
        {
            var o = s.CreateObject("MoneyChange");
            o.AddComponent<MoneyChangeText>().Text = new RecordingLabel(ChangeTexts);
            return o;
        });
        Quay = H.Create("Dermaga Uji").Transform;
        Quay.Position = new Vector3(120f, 0f, -40f);
        Wallet.CurrentPort = Quay;
        Wallet.OnReceive += (amount, kind, index) => Received.Add((amount, kind, index));
        Wallet.OnPay += (amount, kind, index) => Paid.Add((amount, kind, index));

        Controller = H.Add<ControlConnector>("Controller");
        ShipModels.Register(H.Scene.Templates);

        Catalogue = new FishScriptable
        {
            FishList =
            {
                new FishSpecies { Name = "Ikan Uji", WeightPerPcs = 2f, BasePrice = 5_000f },
                new FishSpecies { Name = "Ikan Mahal", WeightPerPcs = 1f, BasePrice = 1e9f },
            },
        };
        using (H.Scene.BeginBatch())
        {
            Yard = H.Add<Shipyard>("Shipyard");
            Yard.ThePlayer = Wallet;
            Yard.Control = Controller;
            Yard.FishCatalogue = Catalogue;
            Yard.TimeCtrl = Clock;
        }
        H.Frame();
    }

    public SceneHarness H { get; }
    public TimeWeather Clock { get; }
    public InGameTime GameTime { get; }
    public Player Wallet { get; }
    public Transform Quay { get; }
    public ControlConnector Controller { get; }
    public FishScriptable Catalogue { get; }
    public Shipyard Yard { get; }
    public List<string> ChangeTexts { get; } = new();
    public List<(double Amount, Revenue Kind, int Index)> Received { get; } = new();
    public List<(double Amount, Expense Kind, int Index)> Paid { get; } = new();

    public List<ShipData> Fleet => Wallet.ShipOwned;
    public Ship Ship => Yard.CurrentShip!;

    /// <summary>A record of <paramref name="model"/> with <paramref name="seamen"/> seamen and no officers.</summary>
    public static ShipData Record(string name, ShipModel model, int seamen = 10)
    {
        var data = model.ReadyToSail(name);
        data.Crews = new CrewData { NoOfSeaman = seamen };
        return data;
    }

    /// <summary>Owns the given records and spawns the one at <paramref name="inUse"/>, moored.</summary>
    public void Own(int inUse, params ShipData[] ships)
    {
        Fleet.AddRange(ships);
        Yard.SwitchShip(ships[inUse].ShipFilename, ships[inUse], true, inUse);
        H.Frame();
    }

    /// <summary>Runs the clock over midnight once.</summary>
    public void NextDay()
    {
        Clock.Hour = 23.99f;
        Clock.DaySpeed = 1f;
        H.Steps(1);
        Clock.DaySpeed = 0f;
        H.Frame();
    }

    public int WagesPaid => Paid.Count(p => p.Kind == Expense.WAGE);

    public void Dispose() => H.Dispose();

    private sealed class RecordingLabel(List<string> texts) : ITextLabel
    {
        private string _text = "";

        public string Text
        {
            get => _text;
            set
            {
                _text = value;
                texts.Add(value);
            }
        }

        public Color Color { get; set; } = Color.White;
    }
}
