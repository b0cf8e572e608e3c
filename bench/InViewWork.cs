namespace PaintDrop.Bench;

/// <summary>What the game draws in a frame of play, on average: meshes in the camera's view and quads of effects and interface.</summary>
internal readonly record struct InViewWork(int LitMeshes, int UnlitMeshes, int EffectQuads, int UiQuads);
