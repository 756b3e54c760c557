using BenchmarkDotNet.Running;

namespace Tazzeno.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        // "floor-window": the busiest café in the real window, with the desktop program's frame timings.
        // "--allocations" lists what the measured frames allocated; "--minute" measures a minute kept busy instead of six seconds.
        if (args is ["floor-window", .. var window] && window.All(a => a is "--allocations" or "--minute"))
            return Floor.BusyFloorWindow.Run(allocations: window.Contains("--allocations"), minute: window.Contains("--minute"));
        // "first-purchases [--seed N] [--minutes M]": a new save played headless until its first five purchases.
        if (args is ["first-purchases", .. var rest]) return Game.FirstPurchases.Run(rest);
        // "save-tick [--ticks N] [--pause-ms P]": the save tick's main-thread cost on the game's own record.
        if (args is ["save-tick", .. var saveArgs]) return Game.SaveTickMainThread.Run(saveArgs);
        // "same-save": an hour of a new save played headless ends with the recorded save text.
        if (args is ["same-save", .. var same]) return Game.SameSave.Run(same);
        // "headless-speed [all|busy|new-save|busy-allocations|busy-minute]": headless frames as multiples of real time, and their allocation.
        if (args is ["headless-speed", .. var speed]) return Game.HeadlessSpeed.Run(speed);
        return RunBenchmarks(args);
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static int RunBenchmarks(string[] args)
    {
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
