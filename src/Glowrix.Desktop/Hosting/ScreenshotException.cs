namespace Glowrix.Desktop.Hosting;

/// <summary>A screenshot that cannot be written where it was asked for; the message says where and why.</summary>
internal sealed class ScreenshotException(string message, Exception? inner = null) : Exception(message, inner);
