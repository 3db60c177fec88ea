namespace Zqt.Game.Platform.Local;

/// <summary>The services file is not a usable database (as opposed to a folder or file the store may not use).</summary>
sealed class ServicesFileDamagedException(string message, Exception? inner = null) : Exception(message, inner);
