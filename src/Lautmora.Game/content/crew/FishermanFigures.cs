using Lautmora.Engine;
using Lautmora.Game.Presentation;

namespace Lautmora.Game.Content.Crew;

/// <summary>The fisherman templates of the game and the catalogue the deck crews pick from.</summary>
public static class FishermanFigures
{
    public static readonly FishermanFigure.Build[] Builds =
    {
        new("nelayan_kurus", 0.92f, 1.0f, Color.FromBytes(176, 120, 84)),
        new("nelayan_tegap", 1.12f, 1.02f, Color.FromBytes(140, 94, 62)),
        new("nelayan_tua", 1.0f, 0.95f, Color.FromBytes(160, 110, 80), WalkSpeed: 0.9f),
    };

    /// <summary>Registers every build as a template and returns the catalogue of them.</summary>
    public static NpcModelScriptable Register(TemplateRegistry templates)
    {
        var catalogue = new NpcModelScriptable();
        foreach (var build in Builds)
            catalogue.NpcModels.Add(templates.Register(build.TemplateName, scene => FishermanFigure.Create(scene, build)));
        return catalogue;
    }

    /// <summary>Registers the templates with <paramref name="scene"/> and makes the catalogue the one its deck crews find.</summary>
    public static NpcModelScriptable Install(Scene scene)
    {
        var catalogue = Register(scene.Templates);
        scene.Instances.Set(catalogue);
        return catalogue;
    }
}
