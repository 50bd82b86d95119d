using Lautmora.Engine;

namespace Lautmora.Game.Content;

/// <summary>
/// An amount field shows its amount in the rupiah form ("Rp. 20,00 Juta"), which is no number to
/// type on: when the player taps into it the field empties, and a tap away that typed nothing puts
/// the shown amount back.
/// </summary>
public sealed class ClearedForTyping : Component, ILateUpdatable
{
    private bool _wasFocused;
    private string _shown = "";

    public InputField? Field { get; set; }

    public void LateUpdate()
    {
        var field = Field;
        if (field == null || !Component.Exists(field)) return;
        var focused = field.IsFocused;
        if (focused && !_wasFocused)
        {
            _shown = field.Text;
            field.SetTextWithoutNotify("");
        }
        else if (!focused && _wasFocused && field.Text.Length == 0)
        {
            field.SetTextWithoutNotify(_shown);
        }
        _wasFocused = focused;
    }
}
