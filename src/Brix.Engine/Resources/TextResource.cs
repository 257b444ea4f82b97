namespace Brix.Engine.Resources;

/// <summary>A JSON, CSV or plain text file of the content folder.</summary>
public sealed record TextResource(string Name, string Text);
