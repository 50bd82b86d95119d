using Lautmora.Engine;

namespace Lautmora.Game.Content;

/// <summary>
/// Keeps the ship-use window's two choices in step with the shop: every time the window opens the
/// employee choice is the one shown, as the shop starts each bought ship sailing for an employee.
/// </summary>
public sealed class ShipUsageChoice : Component
{
    private Toggle? _own;
    private Toggle? _employee;

    public void Bind(Toggle own, Toggle employee)
    {
        _own = own;
        _employee = employee;
    }

    protected override void OnEnable()
    {
        _own?.SetIsOnWithoutNotify(false);
        _employee?.SetIsOnWithoutNotify(true);
    }
}
