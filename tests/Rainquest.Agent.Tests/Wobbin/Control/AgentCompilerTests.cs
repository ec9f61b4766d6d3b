using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using Rainquest.Agent.Wobbin.Control;

namespace Rainquest.Agent.Tests.Wobbin.Control;

public sealed class AgentCompilerTests
{
    private interface ICounter
    {
        int Count();
    }

    /// <summary>
    /// A type that nothing else in the process uses, whose only method is called through an interface, and whose dictionary holds a key of
    /// its own: once the compiler has run, their first calls compile none of their code on the calling thread.
    /// </summary>
    [Fact]
    public void A_method_called_only_through_an_interface_and_a_held_dictionary_are_compiled_before_their_first_call()
    {
        using var compilations = new Compilations();
        AgentCompiler.Compile(typeof(Tally), _ => true);
        AgentCompiler.CompileHeld(typeof(Tally), []);
        var from = compilations.Mark();

        Assert.Equal(1, Counter().Count());
        var late = compilations.Since(from);

        var held = $"System.Collections.Generic.Dictionary`2[{typeof(TallyKey).FullName}";
        Assert.DoesNotContain($"{typeof(Tally).FullName}::{nameof(Tally.Count)}", late);
        Assert.DoesNotContain(late, method => method.StartsWith(held, StringComparison.Ordinal));
    }

    /// <summary>Made elsewhere, so that the compiler cannot see which type it is and call its method directly.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static ICounter Counter() => new Tally();

    private readonly record struct TallyKey(int Row, int Column);

    private sealed class Tally : ICounter
    {
        private readonly Dictionary<TallyKey, int> counts = [];

        public int Count()
        {
            var key = new TallyKey(1, 2);
            counts.TryGetValue(key, out var count);
            return counts[key] = count + 1;
        }
    }

    /// <summary>
    /// The methods that the runtime compiles, in order, with the thread that compiles each. It hands them over a moment later, on a thread
    /// of its own, so a place among them is marked by compiling a method made for the purpose.
    /// </summary>
    private sealed class Compilations : EventListener
    {
        private const EventKeywords Jit = (EventKeywords)0x10;

        private readonly ConcurrentQueue<(long Thread, string Method)> compiled = [];

        /// <summary>The name of a method compiled now, on this thread.</summary>
        public string Mark()
        {
            var mark = new DynamicMethod($"Mark{Guid.NewGuid():N}", typeof(int), []);
            var code = mark.GetILGenerator();
            code.Emit(OpCodes.Ldc_I4_7);
            code.Emit(OpCodes.Ret);
            Assert.Equal(7, mark.CreateDelegate<Func<int>>()());
            return mark.Name;
        }

        /// <summary>Those compiled on this thread between the mark and now.</summary>
        public List<string> Since(string from)
        {
            var to = Mark();
            var deadline = DateTime.UtcNow.AddSeconds(20);
            while (!compiled.Any(entry => IsMark(entry, to)))
            {
                Assert.True(DateTime.UtcNow < deadline, "The runtime reported no compilation.");
                Thread.Sleep(20);
            }

            var thread = compiled.First(entry => IsMark(entry, to)).Thread;
            return [.. compiled.Where(entry => entry.Thread == thread).Select(entry => entry.Method)
                .SkipWhile(method => !method.Contains(from, StringComparison.Ordinal)).Skip(1)
                .TakeWhile(method => !method.Contains(to, StringComparison.Ordinal))];
        }

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
            {
                EnableEvents(source, EventLevel.Verbose, Jit);
            }
        }

        protected override void OnEventWritten(EventWrittenEventArgs written)
        {
            if (written.EventName?.StartsWith("MethodLoadVerbose", StringComparison.Ordinal) == true && written.Payload is { } payload)
            {
                var names = written.PayloadNames!;
                var method = $"{payload[names.IndexOf("MethodNamespace")]}::{payload[names.IndexOf("MethodName")]}";
                compiled.Enqueue((written.OSThreadId, method));
            }
        }

        private static bool IsMark((long Thread, string Method) entry, string mark) =>
            entry.Method.Contains(mark, StringComparison.Ordinal);
    }
}
