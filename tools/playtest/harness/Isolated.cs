using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using System.Runtime.Loader;
using System.Threading;

namespace Ostrel.Playtest;

/// <summary>
/// Runs a body in a fresh copy of all our assemblies, and so with fresh statics, under a started headless host.
/// What the body captures is copied in; only its result comes back out. Two runs on one data folder are a restart.
/// </summary>
public static class Isolated
{
    public static void Run(Action<HeadlessHost> body, HeadlessOptions? options = null) => RunInCopy(body, options);

    /// <typeparam name="T">A type of the class library: ours do not mean the same outside.</typeparam>
    public static T Run<T>(Func<HeadlessHost, T> body, HeadlessOptions? options = null) => (T)RunInCopy(body, options)!;

    private static object? RunInCopy(Delegate body, HeadlessOptions? options)
    {
        var copy = new FreshAssemblies();
        object? result = null;
        ExceptionDispatchInfo? failure = null;
        // A thread of its own keeps the caller's synchronisation context and culture out of the game.
        var thread = new Thread(() =>
        {
            try
            {
                var enter = ((Delegate)Enter).Method;
                object?[] arguments = [copy.Of(body.Method), copy.Transplant(body.Target), copy.Transplant(options)];
                result = copy.Of(enter).Invoke(null, BindingFlags.DoNotWrapExceptions, null, arguments, null);
            }
            catch (Exception exception)
            {
                failure = ExceptionDispatchInfo.Capture(exception);
            }
        });
        thread.Start();
        thread.Join();
        copy.Unload();
        failure?.Throw();
        return result;
    }

    private static object? Enter(MethodBase body, object? target, HeadlessOptions? options)
    {
        using var host = new HeadlessHost(options ?? new(), typeof(Isolated).Assembly, body.Module.Assembly);
        try
        {
            return body.Invoke(target, BindingFlags.DoNotWrapExceptions, null, [host], null);
        }
        catch (Exception exception) when (host.UnexpectedLog.Count > 0)
        {
            string log = string.Join('\n', host.UnexpectedLog.Distinct().Take(5));
            throw new InvalidOperationException($"{exception.Message}\nThe log holds:\n{log}", exception);
        }
    }

    private sealed class FreshAssemblies() : AssemblyLoadContext(isCollectible: true)
    {
        private const BindingFlags InstanceFields =
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

        public MethodBase Of(MethodInfo method) =>
            LoadFromAssemblyName(method.Module.Assembly.GetName()).ManifestModule.ResolveMethod(method.MetadataToken)!;

        /// <summary>The same value, made of this context's types.</summary>
        public object? Transplant(object? value)
        {
            if (value is null or Delegate)
                return null;
            if (value is Type type)
                return Of(type);
            var ours = Of(value.GetType());
            if (ours == value.GetType() && value is not (object[] or List<Type>))
                return value;
            if (ours.IsEnum)
                return Enum.ToObject(ours, value);
            if (value is Array items)
            {
                var array = Array.CreateInstanceFromArrayType(ours, items.Length);
                for (int i = 0; i < items.Length; i++)
                    array.SetValue(Transplant(items.GetValue(i)), i);
                return array;
            }
            object copy = RuntimeHelpers.GetUninitializedObject(ours);
            foreach (var field in value.GetType().GetFields(InstanceFields))
                ours.GetField(field.Name, InstanceFields)!.SetValue(copy, Transplant(field.GetValue(value)));
            return copy;
        }

        protected override Assembly? Load(AssemblyName name) =>
            name.Name!.Split('.')[0] is "Engine" or "Tamber" or "Ostrel" or "Playtest"
                ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, name.Name + ".dll"))
                : null;

        private Type Of(Type type) => Type.GetType(type.AssemblyQualifiedName!, LoadFromAssemblyName, null, true)!;
    }
}
