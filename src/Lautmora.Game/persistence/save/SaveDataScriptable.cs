namespace Lautmora.Game.Persistence.Save;

/// <summary>
/// Carried from the title scene to the game scene: whether the player signed in to the play-games
/// service there, and the document read from the cloud slot (null when none).
/// </summary>
public sealed class SaveDataScriptable
{
    public bool IsGooglePlayAuthenticated;

    public SaveData? Data;
}
