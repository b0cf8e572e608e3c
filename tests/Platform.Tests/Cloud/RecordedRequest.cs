namespace Foundry.Tests.Cloud;

/// <summary>What a <see cref="LoopbackServer"/> received.</summary>
internal sealed record RecordedRequest(string Method, string Path, string? ApplicationId, string? RestKey, string? RequestId, string? ContentType, string Body);
