/*
 * Checks that the queue hands out the smallest item first, settles ties by heap position and
 * throws once it is empty.
 */
using Rainquest.Core.Algorithms;

namespace Rainquest.Core.Tests.Algorithms;

public sealed class PriorityQueueTests
{
    [Theory]
    [InlineData("53819274", "12345789")]
    [InlineData("ABC", "ACB")]
    [InlineData("ABCDE", "AEDCB")]
    public void The_smallest_comes_first_and_equals_come_in_heap_order(string entered, string expected)
    {
        // Letters have no numeric value and all compare equal, so "ABC" leaves as "ACB": when A
        // goes, the last item, C, takes the root and nothing smaller displaces it.
        var byDigit = Comparer<char>.Create((left, right) => char.GetNumericValue(left).CompareTo(char.GetNumericValue(right)));
        var queue = new PriorityQueueComparer<char>(byDigit, 2);
        entered.ToList().ForEach(queue.Enqueue);

        Assert.Equal(expected, string.Concat(entered.Select(_ => queue.Dequeue())));
        Assert.Equal("Queue is empty", Assert.Throws<IndexOutOfRangeException>(() => queue.Dequeue()).Message);
    }
}
