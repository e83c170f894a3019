/*
 * Pins down how AheadOfWindow runs work early with Begin, hands the result over with Take, or
 * frees it with Discard, including work that fails.
 */
using Skyland.Desktop;

namespace Skyland.Tests.Desktop;

public sealed class AheadOfWindowTest
{
    [Fact]
    public void WorkBegunIsTakenOnceAndTakenAgainIsDoneAnew()
    {
        var made = 0;
        var work = new AheadOfWindow<int>(() => Interlocked.Increment(ref made));

        // The second Begin must not start a second run, or the counter would reach 2 before the
        // first Take.
        work.Begin();
        work.Begin();
        var first = work.Take();
        var second = work.Take();

        Assert.Equal(1, first);
        Assert.Equal(2, second);
    }

    [Fact]
    public void WorkNeverBegunIsDoneWhenTaken()
    {
        var thread = 0;
        var work = new AheadOfWindow<int>(() => thread = Environment.CurrentManagedThreadId);

        work.Take();

        // Equal ids show that Take ran the work on the calling thread.
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
    }

    [Fact]
    public void AFailureOfTheWorkerIsThrownWhereTheWorkIsTaken()
    {
        var work = new AheadOfWindow<int>(() => throw new InvalidDataException("no font"));

        work.Begin();

        // Assert.Throws wants the exact type, so an AggregateException around the failure would
        // not pass.
        Assert.Equal("no font", Assert.Throws<InvalidDataException>(() => work.Take()).Message);
    }

    [Fact]
    public void WorkDiscardedIsFreedAndNotTakenLater()
    {
        var made = 0;
        var freed = new List<int>();
        var work = new AheadOfWindow<int>(() => Interlocked.Increment(ref made));

        work.Begin();
        work.Discard(freed.Add);
        work.Discard(freed.Add);

        // The second Discard finds nothing left to free. The Take after it runs the work again,
        // which gives 2.
        Assert.Equal([1], freed);
        Assert.Equal(2, work.Take());
    }

    [Fact]
    public void DiscardingWorkThatFailedFreesNothing()
    {
        var freed = false;
        var work = new AheadOfWindow<int>(() => throw new IOException("unreadable"));

        work.Begin();
        // Discard must also keep the worker's IOException to itself, or the test would end here.
        work.Discard(_ => freed = true);

        Assert.False(freed);
    }
}
