/*
 * Runs the store's buying panel and the exchange of gems for rupiah. BuyMoreGems opens the panel
 * and hooks a one-time step onto the success button, which leads on to AddMoneyFromGems. That
 * method sets the slider's range from the player's gems, and ConvertGems then trades the amount
 * chosen at GemsToMoneyExchangeRate. AddMoneyFromGems has to run before each conversion, because
 * ConvertGems strips the slider's listeners when it ends.
 */
using Lautmora.Engine;
using Lautmora.Game.Economy;

namespace Lautmora.Game.Fleet;

// The buying flow on screen and the conversion of gems into rupiah.
public sealed partial class MyIAPManager
{
    public SceneObject? GemsConvertPanel;
    public Slider? GemsConvertSlider;
    public Text? SliderValue;
    public SceneObject? StatusPopUp;
    public Text? StatusText;
    public SceneObject? BuyPanel;
    public SceneObject? Submenu;
    public SceneObject? Fade;
    public Button? SuccessBuyOkButton;
    public Toggle? GemsToggle;
    public Toggle? IngredientsToggle;

    /// <summary>
    /// Non-null exactly while the step is hooked; the delegate is kept so that the same instance
    /// can be removed later.
    /// </summary>
    private Action? _openConversionOnce;

    /// <summary>
    /// The cast comes before the multiplication because an int product would overflow: 300,000 gems
    /// at 10,000 is 3,000,000,000, above the int limit of 2,147,483,647.
    /// </summary>
    public static string ReadOut(int gems, int rate) => "Konversi " + Thousand.Format(gems) + " Gems menjadi " + ((double)gems * rate).Format();

    public void BuyMoreGems()
    {
        BuyPanel?.SetActive(true);
        Fade?.SetActive(true);
        if (GemsToggle != null) GemsToggle.IsOn = true;
        Submenu?.SetActive(false);
        // A second call while the step is still hooked must not add it again, or one press would
        // run it twice.
        if (SuccessBuyOkButton == null || _openConversionOnce != null) return;
        _openConversionOnce = () =>
        {
            AddMoneyFromGems();
            BuyPanel?.SetActive(false);
            RemoveConversionOnce();
        };
        SuccessBuyOkButton.OnClick.AddListener(_openConversionOnce);
    }

    public void Cancel()
    {
        Fade?.SetActive(false);
        RemoveConversionOnce();
    }

    public void CloseBuyMoreGems()
    {
        BuyPanel?.SetActive(false);
        Submenu?.SetActive(true);
    }

    private void RemoveConversionOnce()
    {
        if (_openConversionOnce == null) return;
        SuccessBuyOkButton?.OnClick.RemoveListener(_openConversionOnce);
        _openConversionOnce = null;
    }

    public void AddMoneyFromGems()
    {
        PlayerScript ??= Scene.FindFirst<Player>(includeInactive: true);
        GemsConvertPanel?.SetActive(true);
        if (GemsConvertSlider == null) return;
        // Detached while the range and value are reset, then attached once, so reopening the panel
        // does not stack listeners.
        GemsConvertSlider.OnValueChanged.RemoveListener(ShowReadOut);
        GemsConvertSlider.WholeNumbers = true;
        GemsConvertSlider.MinValue = 0f;
        // Fractions of a gem are dropped, so 12.7 gives a maximum of 12; without a player it is 0.
        GemsConvertSlider.MaxValue = (float)Math.Floor(PlayerScript?.GetGems() ?? 0d);
        GemsConvertSlider.Value = 0f;
        if (SliderValue != null) SliderValue.Content = "Konversi 0 Gems menjadi Rp.0";
        GemsConvertSlider.OnValueChanged.AddListener(ShowReadOut);
    }

    private void ShowReadOut(float value)
    {
        if (SliderValue != null) SliderValue.Content = ReadOut((int)value, GemsToMoneyExchangeRate);
    }

    public void Increment()
    {
        if (GemsConvertSlider != null) GemsConvertSlider.Value += 1f;
    }

    public void Decrement()
    {
        if (GemsConvertSlider != null) GemsConvertSlider.Value -= 1f;
    }

    public void ConvertGems()
    {
        PlayerScript ??= Scene.FindFirst<Player>(includeInactive: true);
        // Read before the slider is reset below.
        var gems = GemsConvertSlider == null ? 0 : (int)GemsConvertSlider.Value;
        var money = (double)gems * GemsToMoneyExchangeRate;
        PlayerScript?.TradeGemsForMoney(gems, money);
        if (StatusText != null) StatusText.Content = "Berhasil mengkonversi " + Thousand.Format(gems) + " Gems menjadi Rp " + money.Format();
        StatusPopUp?.SetActive(true);
        GemsConvertPanel?.SetActive(false);
        if (GemsConvertSlider == null) return;
        GemsConvertSlider.Value = 0f;
        GemsConvertSlider.OnValueChanged.RemoveAllListeners();
    }
}
