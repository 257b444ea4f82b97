using System.Reflection;
using System.Runtime.CompilerServices;

namespace Brix.Engine.Platform;

/// <summary>
/// Compiles code before it first runs, on a worker thread. The first call of a method waits for it to be compiled, which makes a
/// page's first building several times slower than the next.
/// </summary>
public static class CodeAhead
{
    const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public
        | BindingFlags.NonPublic;

    /// <summary>
    /// Compiles, at a low priority, the methods and constructors of every type in the namespaces of the given types and in those below
    /// them, nested and compiler-made types too. Generic ones are left, as they are compiled for each use.
    /// </summary>
    /// <returns>How many methods were compiled, once all are.</returns>
    public static Task<int> PrepareInBackground(params Type[] namespaces)
    {
        var done = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        new Thread(() => done.SetResult(Prepare(namespaces))) { Name = "Code", IsBackground = true, Priority = ThreadPriority.BelowNormal }
            .Start();
        return done.Task;
    }

    static int Prepare(Type[] namespaces)
    {
        var prefixes = namespaces.Select(type => type.Namespace ?? "").Distinct().ToArray();
        var compiled = 0;
        foreach (var type in namespaces.Select(type => type.Assembly).Distinct().SelectMany(assembly => assembly.GetTypes()))
        {
            if (type.ContainsGenericParameters || !Array.Exists(prefixes, prefix => Within(type.Namespace, prefix)))
                continue;
            foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            {
                if (method.IsAbstract || method.ContainsGenericParameters || (method.Attributes & MethodAttributes.PinvokeImpl) != 0
                    || (method.MethodImplementationFlags & (MethodImplAttributes.CodeTypeMask | MethodImplAttributes.InternalCall)) != 0)
                    continue;
                try
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                    compiled++;
                }
#pragma warning disable CA1031 // What cannot be compiled ahead, for whatever reason, is compiled when it first runs, as it would be anyway.
                catch (Exception)
#pragma warning restore CA1031
                {
                }
            }
        }

        return compiled;
    }

    static bool Within(string? name, string prefix) =>
        name is not null && name.StartsWith(prefix, StringComparison.Ordinal) && (name.Length == prefix.Length || name[prefix.Length] == '.');
}
