using System.Security.Cryptography;

namespace PaintDrop.TestBackend;

/// <summary>The application id and keys one backend's instances share; fresh random values per run.</summary>
public sealed record ParseKeys(string ApplicationId, string RestKey, string MasterKey)
{
    public static ParseKeys Random() => new(
        RandomNumberGenerator.GetHexString(33, lowercase: true),
        RandomNumberGenerator.GetHexString(24, lowercase: true),
        RandomNumberGenerator.GetHexString(32, lowercase: true));
}
