using Zqt.Engine.Core;
using Zqt.Game.Platform;
using Zqt.Game.Platform.Local;
using Zqt.Game.Tests.App;

namespace Zqt.Game.Tests.Services;

/// <summary>The local services of a test's world over a services.db of its own, read back with plain SQL.</summary>
sealed class ServicesOnDisk : IDisposable
{
    readonly TempFolder _folder = new();

    public ServicesOnDisk(World world, IGameServicesScreens? screens = null)
    {
        Platform = new ServicePlatform(ServicesDatabase.Open(_folder.Path), TimeProvider.System) { Screens = screens };
        world.Set(Platform);
    }

    public ServicePlatform Platform { get; }

    public string File => _folder.File(ServicesDatabase.FileName);

    /// <summary>Each row of the query as its columns joined by "|".</summary>
    public List<string> Rows(string sql) => ServicesFileReader.Rows(File, sql).ConvertAll(r => string.Join("|", r));

    public List<string> Reports(string service) => ServicesFileReader.Reports(File, service);

    public void Dispose()
    {
        Platform.Dispose();
        _folder.Dispose();
    }
}
