using Foundry.Physics;
using Foundry.Scene;

namespace PaintDrop.LevelGame;

/// <summary>An obstacle a smash threw off a pooled floor, and the half it stood on, to put it back there as its template built it.</summary>
internal readonly record struct ThrownObstacle(SceneObject Obstacle, Transform Home)
{
    /// <summary>Back on its half at the pose the copy's restore gave it, held still, its volume on and its removal waiting for the next throw.</summary>
    public void PutBack()
    {
        if (!SceneObject.IsAlive(Obstacle))
            return;
        Obstacle.SetParent(Home.Object, false);
        Obstacle.GetComponent<Rigidbody>()?.IsKinematic = true;
        Obstacle.GetComponent<Collider>()?.Enabled = true;
        Obstacle.GetComponent<Remove>()?.Enabled = false;
    }
}
