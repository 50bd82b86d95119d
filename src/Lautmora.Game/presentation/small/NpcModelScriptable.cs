using Lautmora.Engine;

namespace Lautmora.Game.Presentation;

/// <summary>The fisherman character templates the deck crew picks among.</summary>
public sealed class NpcModelScriptable
{
    public List<Template> NpcModels = new();
}
