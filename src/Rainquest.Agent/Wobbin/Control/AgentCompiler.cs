using System.Reflection;
using System.Runtime.CompilerServices;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;

namespace Rainquest.Agent.Wobbin.Control;

/// <summary>
/// Compiles the agent's code on the thread pool a few seconds after the start, once for the process. The agent's code is not compiled
/// ahead of time, as its precompiled probes were slow, so its first level's rehearsal would otherwise compile it under the loading cover
/// and make the first switch into a level longer.
/// </summary>
public sealed class AgentCompiler : Component
{
    /// <summary>After the first screen, whose own code comes first.</summary>
    private const double Delay = 3;

    private static int started;

    protected override void OnStart() => StartRoutine(CompileLater());

    private static IEnumerable<IWait?> CompileLater()
    {
        yield return Routine.Seconds(Delay);
        if (Interlocked.Exchange(ref started, 1) == 0)
        {
            Task.Run(CompileAll).Forget();
        }
    }

    private static void CompileAll()
    {
        const BindingFlags declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
            | BindingFlags.Static;
        foreach (var type in typeof(AgentCompiler).Assembly.GetTypes())
        {
            if (type.ContainsGenericParameters)
            {
                continue;
            }

            foreach (var method in type.GetMethods(declared).Cast<MethodBase>().Concat(type.GetConstructors(declared)))
            {
                if (!method.IsAbstract && !method.ContainsGenericParameters && method.GetMethodBody() is not null)
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                }
            }
        }
    }
}
