using Foundry.Log;
using Foundry.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace Foundry.Render;

/// <summary>
/// The textures of pictures: shapes uploaded on first use, picture files loaded once per path. Owns them all.
/// Shapes are looked up by their number in arrays: dictionaries keyed by the enum would compile their code
/// on the window's thread during the first frame.
/// </summary>
internal sealed class PictureTextures(ShapeLibrary library) : IDisposable
{
    private readonly ShapeTextures?[] shapes = new ShapeTextures?[ShapeLibrary.ShapeCount];
    private readonly uint?[] shadows = new uint?[ShapeLibrary.ShapeCount];
    private readonly Dictionary<Picture, uint> byPicture = [];
    private readonly Dictionary<string, OwnedTexture?> byPath = new(StringComparer.Ordinal);
    private readonly List<OwnedTexture> owned = [];
    private uint corner;
    private uint softCorner;

    /// <summary>Raylib's 1×1 white texture, for plain colour.</summary>
    public static uint White => Rlgl.GetTextureIdDefault();

    /// <summary>A disc filling its texture: the corners of rounded rectangles.</summary>
    public uint Corner => corner != 0 ? corner : corner = Upload(library.Corner);

    /// <summary>A disc fading to clear at its edge: soft shadows of rectangles.</summary>
    public uint SoftCorner => softCorner != 0 ? softCorner : softCorner = Upload(library.SoftCorner);

    public ShapeTextures Shape(PictureShape shape)
    {
        if (shapes[(int)shape] is { } textures)
            return textures;
        var images = library.Get(shape);
        textures = new ShapeTextures(Upload(images.Base), images.Overlay is null ? 0 : Upload(images.Overlay));
        shapes[(int)shape] = textures;
        return textures;
    }

    /// <summary>The blurred silhouette of a shape, uploaded the first time a shape casts a shadow.</summary>
    public uint Shadow(PictureShape shape)
    {
        if (shadows[(int)shape] is not { } id)
        {
            id = Upload(library.Get(shape).Shadow);
            shadows[(int)shape] = id;
        }
        return id;
    }

    /// <summary>The texture of a picture file, or 0 when it cannot be read (logged once per file).</summary>
    public uint File(Picture picture)
    {
        if (byPicture.TryGetValue(picture, out var id))
            return id;
        var path = ResolvePath(picture.File!);
        if (!byPath.TryGetValue(path, out var texture))
        {
            texture = Load(path);
            byPath.Add(path, texture);
        }
        id = texture?.Id ?? 0;
        byPicture.Add(picture, id);
        return id;
    }

    public void Dispose()
    {
        foreach (var texture in owned)
            texture.Dispose();
        owned.Clear();
        Array.Clear(shapes);
        Array.Clear(shadows);
        byPicture.Clear();
        byPath.Clear();
    }

    private static string ResolvePath(string file) => Path.IsPathRooted(file) ? file : Path.Combine(AppContext.BaseDirectory, file);

    private OwnedTexture? Load(string path)
    {
        var image = System.IO.File.Exists(path) ? LoadImage(path) : default;
        if (!IsImageValid(image))
        {
            GameLog.Write($"The picture file \"{path}\" could not be read; it is not drawn.");
            return null;
        }
        var texture = Finish(LoadTextureFromImage(image));
        UnloadImage(image);
        return texture;
    }

    private unsafe uint Upload(ShapeImage source)
    {
        fixed (byte* pixels = source.Pixels)
        {
            var image = new RlImage
            {
                Data = pixels,
                Width = source.Size,
                Height = source.Size,
                Mipmaps = source.Levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return Finish(MipmapUpload.Find() is { } gl ? gl.Upload(image) : LoadTextureFromImage(image)).Id;
        }
    }

    private OwnedTexture Finish(Texture2D texture)
    {
        if (texture.Mipmaps <= 1)
            GenTextureMipmaps(ref texture);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        var wrapped = new OwnedTexture(texture);
        owned.Add(wrapped);
        return wrapped;
    }
}

/// <summary>The GPU textures of one shape; <see cref="Overlay"/> is 0 when the shape has no detail layer.</summary>
internal readonly record struct ShapeTextures(uint Base, uint Overlay);
