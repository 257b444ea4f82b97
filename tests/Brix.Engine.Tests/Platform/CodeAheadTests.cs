using System.Runtime;
using System.Runtime.InteropServices;
using Brix.Engine.Platform;
using Brix.Engine.Tests.Platform.Awkward;

namespace Brix.Engine.Tests.Platform
{
    public sealed class CodeAheadTests
    {
        [Fact]
        public async Task CompilesWhatItCanOfANamespaceAndPassesOverTheRest()
        {
            // The namespace below holds an abstract method, generic ones, an extern one and a class whose initialiser throws: none of
            // them stops the worker, and the plain methods, a lambda's among them, are compiled.
            var compiled = await CodeAhead.PrepareInBackground(typeof(Plain)).WaitAsync(TimeSpan.FromSeconds(30));
            Assert.InRange(compiled, 6, 40);
            Assert.Equal(3, Plain.Sum(1, 2));

            // A generic class's code, which all classes share, is compiled ahead; one for value types only is passed over.
            var before = JitInfo.GetCompiledMethodCount(currentThread: true);
            var held = new Box<string> { Held = "made ahead" }.Held;
            Assert.Equal(before, JitInfo.GetCompiledMethodCount(currentThread: true));
            Assert.Equal("made ahead", held);
        }
    }
}

namespace Brix.Engine.Tests.Platform.Awkward
{
    static class Plain
    {
        public static int Sum(int a, int b) => Enumerable.Range(a, b).Select(x => x - a).Count() + a;

        public static T Same<T>(T value) => value;
    }

    abstract class Shape
    {
        public abstract float Area();

        public float Twice() => 2 * Area();
    }

    sealed class Box<T>
    {
        public T? Held { get; set; }
    }

    static class Numbers<T>
        where T : struct
    {
        public static T Zero() => default;
    }

    interface IDefault
    {
        int Answer() => 42;
    }

    static class Native
    {
#pragma warning disable SYSLIB1054 // Its own stub is what this class is for: an extern method with no body to compile.
        [DllImport("libc", EntryPoint = "getpid")]
        internal static extern int ProcessId();
#pragma warning restore SYSLIB1054
    }

    static class Broken
    {
        static readonly int _value = int.Parse("not a number", System.Globalization.CultureInfo.InvariantCulture);

        public static int Value() => _value;
    }
}
