using Lautmora.Engine;

namespace Lautmora.Game.Fishing;

/// <summary>One row of the fish market: species, weight, price per kg, subtotal, picture and freshness.</summary>
public sealed class FishToSellButton : Component
{
    /// <summary>Prices of fish that lost freshness are shown in this colour.</summary>
    public static readonly Color StalePriceColor = new(1f, 0f, 0f, 1f);

    public Text? FishNameText { get; set; }
    public Text? FishVolumeText { get; set; }
    public Text? FishPriceText { get; set; }
    public Text? SubtotalText { get; set; }
    public Image? FishImage { get; set; }

    /// <summary>Freshness, 0..100.</summary>
    public Slider? Quality { get; set; }

    public void SetText(string name, string volume, string price, string subtotal, int quality, string sprite)
    {
        if (FishNameText != null) FishNameText.Content = name;
        if (FishVolumeText != null) FishVolumeText.Content = volume;
        if (FishPriceText != null) FishPriceText.Content = price;
        if (SubtotalText != null) SubtotalText.Content = subtotal;
        if (FishImage != null) FishImage.Picture = sprite;
        if (Quality != null)
        {
            Quality.MinValue = 0f;
            Quality.MaxValue = 100f;
            Quality.SetValueWithoutNotify(quality);
        }
        if (quality < 100)
        {
            if (FishPriceText != null) FishPriceText.Color = StalePriceColor;
            if (SubtotalText != null) SubtotalText.Color = StalePriceColor;
        }
    }
}
