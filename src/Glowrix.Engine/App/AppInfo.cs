namespace Glowrix.Engine.App;

/// <summary>The application's version string and identifier.</summary>
public sealed record AppInfo(string Version, string Identifier);
