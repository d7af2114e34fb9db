using System.Reflection;
using Vorn.Engine.Core;

namespace Vorn.Tests.Engine.Core;

/// <summary>
/// The reflection path a natively compiled program takes for operations over value types: it
/// must call the same method with the same argument, surface the method's own exception, and not
/// allocate per call.
/// </summary>
public class ReflectedCallTests
{
    private sealed class Counter
    {
        public int Total;
        public int Calls;

        private void Add(int n) => Total += n;
        private bool Tick() { Calls++; return true; }
        private void Fail(int n) => throw new InvalidOperationException("failed with " + n);
    }

    private static MethodInfo Method(string name) =>
        typeof(Counter).GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic)!;

    [Fact]
    public void Calls_the_method_with_its_argument_and_drops_a_value_result()
    {
        var counter = new Counter();
        var add = ReflectedCall.WithArgument(Method("Add"));
        var tick = ReflectedCall.Plain(Method("Tick"));
        add(counter, 17);
        add(counter, 25);
        tick(counter);
        Assert.Equal((42, 1), (counter.Total, counter.Calls));
    }

    [Fact]
    public void The_method_s_own_exception_comes_out_and_the_next_call_still_works()
    {
        var counter = new Counter();
        var fail = ReflectedCall.WithArgument(Method("Fail"));
        var e = Assert.Throws<InvalidOperationException>(() => fail(counter, 9));
        Assert.Equal("failed with 9", e.Message);
        ReflectedCall.WithArgument(Method("Add"))(counter, 3);
        Assert.Equal(3, counter.Total);
    }

    [Fact]
    public void A_call_allocates_nothing_beyond_the_boxed_argument()
    {
        var counter = new Counter();
        var add = ReflectedCall.WithArgument(Method("Add"));
        object one = 1;
        add(counter, one);                                   // the first call sets things up
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) add(counter, one);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(201, counter.Total);
    }
}
