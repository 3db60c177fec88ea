namespace Zqt.Engine.Tests.Storage;

/// <summary>A test that needs root: it mounts a small file system to make a disk full or read-only.</summary>
public sealed class RootFactAttribute : FactAttribute
{
    public RootFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || !Environment.IsPrivilegedProcess)
            Skip = "needs root on Linux: mounts a small file system";
    }
}

/// <summary>A test of file permissions, which root passes through, so it runs only as another user.</summary>
public sealed class NonRootFactAttribute : FactAttribute
{
    public NonRootFactAttribute()
    {
        if (OperatingSystem.IsWindows() || Environment.IsPrivilegedProcess)
            Skip = "needs a user other than root: root ignores file permissions";
    }
}
