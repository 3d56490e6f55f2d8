namespace Gridiron.Tools.PackTool;

/// <summary>A command line of positional words and "--name value" options, each option at most once.</summary>
public sealed class ToolArguments
{
    private readonly Dictionary<string, string> _options = new(StringComparer.Ordinal);

    private ToolArguments(IReadOnlyList<string> words) => Words = words;

    /// <summary>The words that are no option, in order.</summary>
    public IReadOnlyList<string> Words { get; }

    /// <summary>Parses <paramref name="args"/>; throws <see cref="ArgumentException"/> for an option without a value or given twice.</summary>
    public static ToolArguments Parse(IReadOnlyList<string> args)
    {
        var words = new List<string>();
        var parsed = new ToolArguments(words);
        for (var i = 0; i < args.Count; i++)
        {
            if (!args[i].StartsWith("--", StringComparison.Ordinal))
            {
                words.Add(args[i]);
                continue;
            }

            if (i + 1 >= args.Count)
                throw new ArgumentException($"{args[i]} needs a value");
            if (!parsed._options.TryAdd(args[i][2..], args[++i]))
                throw new ArgumentException($"{args[i - 1]} is given twice");
        }

        return parsed;
    }

    /// <summary>The value of an option that must be given.</summary>
    public string Required(string name) => _options.TryGetValue(name, out var value) ? value : throw new ArgumentException($"--{name} is needed");

    /// <summary>The value of an option, or null.</summary>
    public string? Optional(string name) => _options.GetValueOrDefault(name);

    /// <summary>Throws when an option other than <paramref name="known"/> was given.</summary>
    public void AllowOnly(params string[] known)
    {
        if (_options.Keys.FirstOrDefault(k => !known.Contains(k)) is { } unknown)
            throw new ArgumentException($"--{unknown} is not an option of this command");
    }
}
