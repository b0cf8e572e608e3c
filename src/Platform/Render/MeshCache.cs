using static Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Foundry.Render;

/// <summary>
/// The GPU copies of meshes, uploaded on first draw. Meshes nobody drew for a while (an old screen's custom
/// pieces) are unloaded so a long session does not pile them up.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private const long UnusedFramesBeforeUnload = 600;
    private const long SweepEveryFrames = 300;

    private readonly Dictionary<Mesh, OwnedMesh> uploaded = [];
    private readonly List<Mesh> sweep = [];

    public RlMesh Get(Mesh mesh, long frame)
    {
        if (!uploaded.TryGetValue(mesh, out var owned))
        {
            owned = new OwnedMesh(Upload(mesh));
            uploaded.Add(mesh, owned);
        }
        owned.LastUsedFrame = frame;
        return owned.Mesh;
    }

    /// <summary>Unloads meshes unused for a while; runs only every few seconds.</summary>
    public void Sweep(long frame)
    {
        if (frame % SweepEveryFrames != 0)
            return;
        foreach (var (mesh, owned) in uploaded)
        {
            if (frame - owned.LastUsedFrame > UnusedFramesBeforeUnload)
                sweep.Add(mesh);
        }
        for (var i = 0; i < sweep.Count; i++)
        {
            uploaded.Remove(sweep[i], out var owned);
            owned?.Dispose();
        }
        sweep.Clear();
    }

    public void Dispose()
    {
        foreach (var owned in uploaded.Values)
            owned.Dispose();
        uploaded.Clear();
    }

    private static unsafe RlMesh Upload(Mesh source)
    {
        var mesh = new RlMesh(source.VertexCount, source.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var positions = source.Positions;
        var normals = source.Normals;
        for (var i = 0; i < positions.Length; i++)
        {
            mesh.Vertices[(i * 3) + 0] = positions[i].X;
            mesh.Vertices[(i * 3) + 1] = positions[i].Y;
            mesh.Vertices[(i * 3) + 2] = positions[i].Z;
            mesh.Normals[(i * 3) + 0] = normals[i].X;
            mesh.Normals[(i * 3) + 1] = normals[i].Y;
            mesh.Normals[(i * 3) + 2] = normals[i].Z;
        }
        source.Indices.CopyTo(new Span<ushort>(mesh.Indices, source.Indices.Length));
        UploadMesh(ref mesh, false);
        return mesh;
    }
}
