/*
 * Fills the engine's template registry for the level game and hands back the registered templates,
 * so callers use them without looking paths up. Register installs a builder per path with Replace,
 * then reads the template back with Get. The art passed in is captured by most builders, so the
 * templates belong to that one load of the screen.
 */
using Foundry.Runtime;

namespace PaintDrop.LevelGame;

/// <summary>The level's templates, registered under their resource paths for this screen's materials.</summary>
internal sealed record GameTemplateSet(
    List<Template> Platforms,
    Template Finish,
    Template FracturedCentre,
    Template FracturedPlatform,
    List<Template> Splats,
    Template Explosion);

internal static class GameTemplates
{
    public const string PathPrefix = "Game/";

    /// <summary>Registers every template of the level game (replacing those of an earlier load) and returns them.</summary>
    public static GameTemplateSet Register(Engine engine, GameArt art)
    {
        var templates = engine.Templates;
        // Debris goes first: the platform builders below capture both fractured templates, so
        // these must be registered and fetched before the loop.
        templates.Replace(DebrisTemplates.CentrePath, e => DebrisTemplates.BuildCentre(e, art));
        templates.Replace(DebrisTemplates.WholePath, e => DebrisTemplates.BuildWhole(e, art));
        var fractured = templates.Get(DebrisTemplates.CentrePath)!;
        var layerFractured = templates.Get(DebrisTemplates.WholePath)!;
        var platforms = new List<Template>();
        foreach (var layout in PlatformTemplates.Layouts)
        {
            var path = PathPrefix + layout.Name;
            templates.Replace(path, e => PlatformTemplates.Build(e, art, layout, fractured, layerFractured));
            platforms.Add(templates.Get(path)!);
        }
        templates.Replace(FinishTemplate.Path, e => FinishTemplate.Build(e, art));
        var splats = new List<Template>();
        for (var i = 0; i < PaintMarkTemplates.Count; i++)
        {
            // A for loop shares one i among its lambdas, so a builder run after the loop would see
            // Count; the copy keeps each mark's own number.
            var index = i;
            templates.Replace(PaintMarkTemplates.PathOf(i), e => PaintMarkTemplates.Build(e, index));
            // List position equals mark number, the pairing LevelGenerator relies on when it sizes
            // spares with InUse(i).
            splats.Add(templates.Get(PaintMarkTemplates.PathOf(i))!);
        }
        templates.Replace(EffectTemplates.ExplosionPath, EffectTemplates.BuildExplosion);
        return new GameTemplateSet(
            platforms,
            templates.Get(FinishTemplate.Path)!,
            fractured,
            layerFractured,
            splats,
            templates.Get(EffectTemplates.ExplosionPath)!);
    }
}
