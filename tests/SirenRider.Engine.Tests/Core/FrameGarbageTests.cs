/*
 * Checks how the runtime counts the bytes a frame allocates. Warm-up steps run first, so that
 * one-time allocations fall outside the single step whose count is read. Litter allocates a known
 * amount per update, which gives the counters something exact to be compared with.
 */
using SirenRider.Engine.Input;

namespace SirenRider.Engine.Tests.Core;

public sealed class FrameGarbageTests : EngineFixture
{
    [Fact]
    public void AWarmFrameWithDevicesAndHeldInputLeavesNoGarbage()
    {
        runtime.GetSystem<InputSystem>().source = new StillDevices();
        // Holding for 100 frames keeps both inputs active through the ten warm-up frames and the
        // measured one.
        host.input.PressKey(KeyCode.Space, frames: 100);
        host.input.HoldNamed("Fire", 1f, frames: 100);
        host.Step(10);

        host.Step();

        Assert.Equal(0, runtime.lastUpdateAllocatedBytes);
    }

    [Fact]
    public void TheDrawingIsLeftOutAndAMeteredComponentIsCountedApart()
    {
        new GameObject("Game").AddComponent<Litter>().bytesPerFrame = 1_000;
        var visitor = new GameObject("Visitor").AddComponent<Litter>();
        visitor.bytesPerFrame = 5_000;
        byte[]? drawn = null;
        host.render = () => drawn = new byte[50_000];
        host.Step(3);
        runtime.meteredComponent = visitor;
        var meteredBefore = runtime.meteredAllocatedBytes;

        host.Step();

        var visitorBytes = runtime.meteredAllocatedBytes - meteredBefore;
        // An array costs its length and a small header.
        Assert.InRange(visitorBytes, 5_000, 5_100);
        // The update total includes the metered share: about 6,000 bytes less the visitor's 5,000
        // leaves 1,000, while the 50,000 drawn bytes would break the range.
        Assert.InRange(runtime.lastUpdateAllocatedBytes - visitorBytes, 1_000, 1_100);
        Assert.NotNull(drawn);
    }

    private sealed class StillDevices : IInputSource
    {
        public void Poll(DeviceState state)
        {
        }
    }

    /// <summary>Makes a new array of its size every update, as a careless component would.</summary>
    private sealed class Litter : Component
    {
        public int bytesPerFrame;

        public byte[] last { get; private set; } = [];

        protected internal override void Update() => last = new byte[bytesPerFrame];
    }
}
