using BenchmarkDotNet.Running;

namespace HalvardRush.Bench;

public static class Program
{
    /// <summary>
    /// "drive SCENE FILE FRAMES [plain|record|ghost]" times one drive in this process (with the run's
    /// record kept, or racing its own ghost as well), "scaling ROUNDS" compares 1,000 and
    /// 10,000 colliders, "long SCENE MINUTES [DUMP_DIR]" compares a long drive's last minute with its first
    /// (and writes a scene dump every five minutes into DUMP_DIR), "long-pair SCENE MINUTES [OTHER_BENCH]"
    /// measures those two minutes side by side in two processes (the later one run by another build's
    /// bench if given),
    /// "hostile-answers ROUNDS" measures hostile ad server answers, "spawns ROUNDS" what one copy of
    /// each kind the highway spawns costs, "allocs highway|city MINUTES" or "allocs KIND ROUNDS" what
    /// a steady frame or one spawn of a kind allocates, by type; anything else goes to the benchmarks.
    /// </summary>
    public static int Main(string[] args)
    {
        if (args is ["drive", string scene, string drive, string frames]) return SteadyDrive.Run(scene, drive, int.Parse(frames));
        if (args is ["drive", string modeScene, string modeDrive, string modeFrames, string mode]) return SteadyDrive.Run(modeScene, modeDrive, int.Parse(modeFrames), mode);
        if (args is ["scaling", string rounds]) return ColliderScaling.Run(int.Parse(rounds));
        if (args is ["long", string longScene, string minutes]) return LongDrive.Run(longScene, int.Parse(minutes));
        if (args is ["long", string dumpScene, string dumpMinutes, string dumpDir]) return LongDrive.Run(dumpScene, int.Parse(dumpMinutes), dumpDir);
        if (args is ["long-pair", string pairScene, string pairMinutes]) return LongDrivePair.Run(pairScene, int.Parse(pairMinutes));
        if (args is ["long-pair", string otherScene, string otherMinutes, string otherBench]) return LongDrivePair.Run(otherScene, int.Parse(otherMinutes), otherBench);
        if (args is ["long-late", string lateScene, string lateMinutes]) return LongDrivePair.RunLate(lateScene, int.Parse(lateMinutes));
        if (args is ["spawns", string spawnRounds]) return SpawnCost.Run(int.Parse(spawnRounds));
        if (args is ["allocs", string allocWhat, string allocCount]) return AllocationTypes.Run(allocWhat, int.Parse(allocCount));
        if (args is ["hostile-answers", string fetches]) return HostileAnswers.Run(int.Parse(fetches));
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
