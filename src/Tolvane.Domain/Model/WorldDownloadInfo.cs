namespace Tolvane.Domain.Model;

/// <summary>The version of the server's world and where to fetch it.</summary>
public sealed record WorldDownloadInfo(string URL, int Version);
