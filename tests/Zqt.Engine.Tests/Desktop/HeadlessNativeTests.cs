using System.Diagnostics;
using Zqt.Engine.Core;
using Zqt.Engine.Desktop;
using Zqt.Engine.Headless;
using Zqt.Engine.Rendering;

namespace Zqt.Engine.Tests.Desktop;

public class HeadlessNativeTests
{
    [Fact]
    public void A_headless_run_beside_the_desktop_factory_loads_no_native_window_library()
    {
        // The program always creates the factory; only a window run calls it.
        _ = new RaylibDesktopHostFactory();
        var world = new World();
        world.CreateObject("camera").AddComponent<Camera>();
        HeadlessRunner.Run(world, 10);

        var names = new List<string>();
        foreach (ProcessModule module in Process.GetCurrentProcess().Modules) names.Add(module.ModuleName ?? "");
        // The runtime itself is listed, so the list is real and the absence below means something.
        Assert.Contains(names, name => name.Contains("coreclr", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(names, name => name.Contains("raylib", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(names, name => name.Contains("libX11", StringComparison.OrdinalIgnoreCase));
    }
}
