using System.Numerics;
using HalvardRush.Desktop.Window;
using HalvardRush.Engine.Rendering;

namespace HalvardRush.Desktop.Tests;

public class DrawListTests
{
    [Fact]
    public void Draws_come_out_by_key_and_a_busy_frame_takes_no_memory()
    {
        var list = new DrawList();
        var near = new Material("near");
        var far = new Material("far");
        // Warm the sort up once, so the runtime's first-call work is not counted below.
        list.Add(1f, Matrix4x4.CreateTranslation(1f, 0f, 0f), MeshShape.Box, far);
        list.Add(0f, Matrix4x4.CreateTranslation(2f, 0f, 0f), MeshShape.Box, near);
        list.Sort();
        list.Release();

        // A city frame lists up to about 450 draws; a new list must hold them without growing. The
        // runtime may do one-off work of its own on this thread (a later compile of a method, on a
        // loaded machine), so the least of a few new lists' frames is what the list itself takes.
        const int busy = 500;
        long allocated = long.MaxValue;
        for (int attempt = 0; attempt < 3 && allocated != 0; attempt++)
        {
            list = new DrawList();
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < busy; i++) list.Add(busy - i, Matrix4x4.CreateTranslation(i, 0f, 0f), MeshShape.Box, i == busy - 1 ? near : far);
            list.Sort();
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, allocated);
        Assert.Equal(busy, list.Count);
        Assert.Same(near, list[0].Material);
        Assert.Equal(busy - 1, list[0].Model.Translation.X);
        Assert.Equal(0f, list[busy - 1].Model.Translation.X);
    }
}
