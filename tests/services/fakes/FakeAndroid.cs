namespace Ostrel.Tests;

/// <summary>A scripted Android layer. Each object is named after the class, call or field that it came from.</summary>
public sealed class FakeAndroid : IAndroidBridge
{
    public List<string> Calls { get; } = [];

    /// <summary>What a method or field of that name answers; an exception is thrown.</summary>
    public Dictionary<string, object?> Answers { get; } = [];

    public bool IsAndroid => true;

    public static FakeAndroid Install() => (FakeAndroid)(Sdks.Android = new FakeAndroid());

    public IAndroidObject? FindClass(string className) => Answer(className) as IAndroidObject;

    public IAndroidObject Create(string className, params ReadOnlySpan<object?> arguments) =>
        new Handle(this, className.Split('.')[^1]);

    private object? Answer(string name)
    {
        var answer = Answers.GetValueOrDefault(name, new Handle(this, name));
        return answer is Exception error ? throw error : answer;
    }

    private sealed class Handle(FakeAndroid android, string name) : IAndroidObject
    {
        public object? Call(string method, params ReadOnlySpan<object?> arguments)
        {
            android.Calls.Add($"{method}({string.Join(", ", arguments.ToArray().Select(Fake.Describe))})");
            return android.Answer(method);
        }

        public object? Get(string field) => android.Answer(field);

        public override string ToString() => name;
    }
}
