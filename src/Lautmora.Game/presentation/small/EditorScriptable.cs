using Lautmora.Engine;

namespace Lautmora.Game.Presentation;

/// <summary>Vessel-part templates offered while authoring vessels. Nothing reads it during play.</summary>
public sealed class EditorScriptable
{
    public List<Template> VesselParts = new();
}
