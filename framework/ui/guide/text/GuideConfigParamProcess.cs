namespace Tamber;

/// <summary>
/// Reads the text of the guide tables: "Name:a,b;Other" is a list of two items, and a parameter "#n" stands for the
/// row's n-th common parameter. Nothing is trimmed and there is no escape.
/// </summary>
public static class GuideConfigParamProcess
{
    /// <summary>Splits a parameter text and resolves its references; null when the text is empty.</summary>
    public static object?[]? ProcessParam(string? text, object?[]? commonParams)
    {
        if (string.IsNullOrEmpty(text))
            return null;

        var parts = text.Split(',');
        var result = new object?[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (commonParams == null || !parts[i].StartsWith('#'))
                result[i] = parts[i];
            else if (int.TryParse(parts[i].AsSpan(1), out var n) && n >= 0 && n < commonParams.Length)
                result[i] = commonParams[n];
            else
                Log.w("Invalid Param For Process:" + text);
        }
        return result;
    }

    /// <summary>Builds a row's common parameters. A runtime parameter sees only those before it.</summary>
    internal static object?[]? LoadCommonParams(string? text, string failure)
    {
        if (text == null)
            return null;

        var items = text.Split(';');
        var common = new object?[items.Length];
        for (var i = 0; i < items.Length; i++)
        {
            common[i] = items[i].Contains(':')
                ? LoadItem(items[i], common, RuntimeParamFactory.S.Create, (p, param) => p.SetParam(param), failure)
                : items[i];
        }
        return common;
    }

    /// <summary>Creates the items of a trigger or command list; null when there are none.</summary>
    internal static List<T>? LoadList<T>(
        string text,
        object?[]? common,
        Func<string, T?> create,
        Action<T, object?[]> setParam,
        string failure
    )
        where T : class
    {
        List<T>? list = null;
        foreach (var item in text.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            if (LoadItem(item, common, create, setParam, failure) is { } created)
                (list ??= []).Add(created);
        }
        return list;
    }

    private static T? LoadItem<T>(
        string item,
        object?[]? common,
        Func<string, T?> create,
        Action<T, object?[]> setParam,
        string failure
    )
        where T : class
    {
        var parts = item.Split(':');
        var created = create(parts[0]);
        if (created == null)
            Log.e(failure + parts[0]);
        else if (parts.Length > 1)
            setParam(created, ProcessParam(parts[1], common) ?? []);
        return created;
    }
}
