using Lautmora.Engine;
using System.Globalization;

namespace Lautmora.Game.Presentation;

/// <summary>
/// A timed operation's way to the one progress bar: through <see cref="StatusUi.SetProgress"/>
/// when the scene has a status panel; without one, it says once, in its owner's words, that the
/// progress is not shown, and stays quiet after, since it would say so every frame.
/// </summary>
public sealed class ProgressReporter
{
    private readonly Component _owner;
    private readonly string _ownerFormat;
    private bool _warned;

    /// <param name="ownerFormat">How the warning names the owner, with {0} for its object's name: "Long line on '{0}'".</param>
    public ProgressReporter(Component owner, string ownerFormat)
    {
        _owner = owner;
        _ownerFormat = ownerFormat;
    }

    public void Show(string title, float value)
    {
        if (StatusUi.Instance == null)
        {
            if (!_warned) _owner.Log.Warning(string.Format(CultureInfo.InvariantCulture, _ownerFormat, _owner.Name) + $" has no status panel; \"{title}\" is not shown");
            _warned = true;
            return;
        }
        StatusUi.SetProgress(title, value);
    }
}
