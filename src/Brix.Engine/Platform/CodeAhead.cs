using System.Reflection;
using System.Runtime;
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

    static readonly HashSet<string> _recordedParts = [];

    /// <summary>
    /// Ends the part of the run whose compiling the runtime is recording, and records the next under the given name: at the next run,
    /// an idle core compiles what this part compiled as it ran as soon as the part begins, ahead of its first calls. With one record
    /// for a whole start, the game's thread still compiled a thousand methods on its way from the first frame to home itself. Only a
    /// host that keeps the records names a folder for them (<see cref="ProfileOptimization.SetProfileRoot"/>); elsewhere it does
    /// nothing. A part is begun once in a process. On a worker, since ending a part writes its record, which took some 50 ms.
    /// </summary>
    public static void RecordPart(string name)
    {
        lock (_recordedParts)
        {
            if (!_recordedParts.Add(name))
                return;
        }

        new Thread(() => ProfileOptimization.StartProfile(name)) { Name = "Code record", IsBackground = true }.Start();
    }

    /// <summary>
    /// Compiles, at a low priority, the methods and constructors of every type in the namespaces of the given types and in those below
    /// them, nested and compiler-made types too. A generic one is compiled as it runs for classes and interfaces, whose code all of
    /// them share; as it runs for a value type it is left, as it is compiled for each.
    /// </summary>
    /// <returns>How many methods were compiled, once all are.</returns>
    public static Task<int> PrepareInBackground(params Type[] namespaces)
    {
        var done = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        new Thread(() =>
        {
            // A fault here must not end the process: what is left is compiled when it first runs, as it would be anyway.
            try
            {
                done.SetResult(Prepare(namespaces));
            }
#pragma warning disable CA1031 // Handed to whoever awaits the task.
            catch (Exception e)
#pragma warning restore CA1031
            {
                done.SetException(e);
            }
        })
        { Name = "Code", IsBackground = true, Priority = ThreadPriority.BelowNormal }.Start();
        return done.Task;
    }

    static int Prepare(Type[] namespaces)
    {
        var prefixes = namespaces.Select(type => type.Namespace ?? "").Distinct().ToArray();
        var compiled = 0;
        foreach (var declared in namespaces.Select(type => type.Assembly).Distinct().SelectMany(assembly => assembly.GetTypes()))
        {
            if (!Array.Exists(prefixes, prefix => Within(declared.Namespace, prefix)) || Shared(declared) is not { } type)
                continue;
            foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            {
                if (method.IsAbstract || (method.Attributes & MethodAttributes.PinvokeImpl) != 0
                    || (method.MethodImplementationFlags & (MethodImplAttributes.CodeTypeMask | MethodImplAttributes.InternalCall)) != 0)
                    continue;
                try
                {
                    var shared = method is MethodInfo { IsGenericMethodDefinition: true } generic ? Shared(generic) : method;
                    if (shared is null)
                        continue;
                    RuntimeTypeHandle[] instantiation = [.. type.GenericTypeArguments.Concat(shared.IsGenericMethod ? shared.GetGenericArguments() : [])
                        .Select(argument => argument.TypeHandle)];
                    RuntimeHelpers.PrepareMethod(shared.MethodHandle, instantiation.Length > 0 ? instantiation : null);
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

    /// <summary>The type itself, or a generic one made of classes and interfaces that its parameters allow; null if there is none.</summary>
    static Type? Shared(Type type)
    {
        if (!type.IsGenericTypeDefinition)
            return type;
        try
        {
            return SharedArguments(type.GetGenericArguments()) is { } arguments ? type.MakeGenericType(arguments) : null;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    static MethodInfo? Shared(MethodInfo method)
    {
        try
        {
            return SharedArguments(method.GetGenericArguments()) is { } arguments ? method.MakeGenericMethod(arguments) : null;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    /// <summary>For each parameter, the class it must derive from, the one interface it must implement, or else any object.</summary>
    static Type[]? SharedArguments(Type[] parameters)
    {
        var arguments = new Type[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            var constraints = parameters[i].GetGenericParameterConstraints();
            if ((parameters[i].GenericParameterAttributes & GenericParameterAttributes.NotNullableValueTypeConstraint) != 0
                || Array.Exists(constraints, constraint => constraint.ContainsGenericParameters))
                return null;
            var interfaces = Array.FindAll(constraints, constraint => constraint.IsInterface);
            var argument = Array.Find(constraints, constraint => constraint.IsClass) ?? (interfaces.Length == 1 ? interfaces[0] : typeof(object));
            if (interfaces.Length > 1 && argument == typeof(object))
                return null;
            arguments[i] = argument;
        }

        return arguments;
    }

    static bool Within(string? name, string prefix) =>
        name is not null && name.StartsWith(prefix, StringComparison.Ordinal) && (name.Length == prefix.Length || name[prefix.Length] == '.');
}
