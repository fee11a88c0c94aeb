/*
 * Stands in for the Android runtime so a test can script replies and read back what was called.
 * Class lookups and new objects go through Make, which keeps them in Made for later inspection.
 * Their calls meet in Answer, which appends to the shared Calls list and then looks in Answers, so
 * a test fills the tables before running the code under test.
 */
using Quillmoth.Game.Tests.Story.Layers;

namespace Quillmoth.Game.Tests.Platform.Dormant;

/// <summary>An Android runtime that records every call as text and answers from a table.</summary>
internal sealed class FakeAndroid : IAndroidRuntime
{
    public List<string> Calls { get; } = [];

    public List<FakeObject> Made { get; } = [];

    /// <summary>Answers of Call&lt;T&gt; and CallStatic&lt;T&gt; by "object.method".</summary>
    public Dictionary<string, Func<object?[], object?>> Answers { get; } = [];

    /// <summary>Static fields by "class.field".</summary>
    public Dictionary<string, object?> Statics { get; } = [];

    /// <summary>
    /// Created on first use without Make, so the activity does not appear in Made.
    /// </summary>
    public FakeObject Activity => field ??= new FakeObject(this, "activity");

    public IAndroidObject CurrentActivity => Activity;

    public IAndroidClass FindClass(string className) => Make(className);

    /// <summary>
    /// The name gets the prefix "new ", so an answer for such an object is keyed "new
    /// some.Class.method", while one from FindClass is keyed "some.Class.method". The arguments are
    /// not recorded.
    /// </summary>
    public IAndroidObject NewObject(string className, params object?[] args) => Make("new " + className);

    public FakeObject Make(string name)
    {
        var made = new FakeObject(this, name);
        Made.Add(made);
        return made;
    }

    internal sealed class FakeObject(FakeAndroid android, string name) : IAndroidObject, IAndroidClass
    {
        public bool IsDisposed { get; private set; }

        public void Call(string method, params object?[] args) => Answer(method, args);

        public T? Call<T>(string method, params object?[] args) => (T?)Answer(method, args);

        /// <summary>
        /// Static reads leave no entry in Calls. A missing key gives null, which cannot be unboxed,
        /// so a value-type T needs an entry in Statics.
        /// </summary>
        public T? GetStatic<T>(string field) => (T?)android.Statics.GetValueOrDefault(name + "." + field);

        public T? CallStatic<T>(string method, params object?[] args) => (T?)Answer(method, args);

        public void Dispose() => IsDisposed = true;

        public override string ToString() => name;

        private object? Answer(string method, object?[] args)
        {
            android.Calls.Add($"{name}.{method}({string.Join(",", args.Select(a => a?.ToString() ?? "null"))})");
            // The call is recorded before the lookup, so it stays in Calls even if the answer
            // throws. Without an entry the result is null, which suits object types but fails the
            // cast to a value type.
            return android.Answers.TryGetValue(name + "." + method, out var answer) ? answer(args) : null;
        }
    }
}
