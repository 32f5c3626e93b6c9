using System.Text;

namespace Obra.Platform.Files;

/// <summary>
/// Whether a command-line argument reached the app as typed. On Linux the arguments are bytes, and the runtime
/// turns any that are not UTF-8 into U+FFFD: such a path names another file than the one given, so it must be
/// refused rather than used.
/// </summary>
public static class ArgumentBytes
{
    private const string CommandLine = "/proc/self/cmdline";

    private static readonly Lazy<IReadOnlyList<byte[]>?> Raw = new(ReadRaw);

    /// <summary>
    /// False when <paramref name="argument"/> stands for bytes that are not UTF-8. A U+FFFD given as such is
    /// faithful; where the raw arguments cannot be read, any U+FFFD is taken as a sign of bytes lost.
    /// </summary>
    public static bool AreFaithful(string argument) =>
        !argument.Contains('\uFFFD', StringComparison.Ordinal) || (Raw.Value is { } raw && IsFaithful(argument, raw));

    /// <summary>Whether one of the raw arguments that reads as <paramref name="argument"/> is valid UTF-8.</summary>
    public static bool IsFaithful(string argument, IEnumerable<byte[]> raw)
    {
        var strict = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
        foreach (var bytes in raw)
        {
            try
            {
                if (strict.GetString(bytes) == argument)
                {
                    return true;
                }
            }
            catch (DecoderFallbackException)
            {
                // Not UTF-8: this one is not the argument as given.
            }
        }

        return false;
    }

    private static List<byte[]>? ReadRaw()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        try
        {
            var all = File.ReadAllBytes(CommandLine);
            var arguments = new List<byte[]>();
            var start = 0;
            for (var i = 0; i < all.Length; i++)
            {
                if (all[i] == 0)
                {
                    arguments.Add(all[start..i]);
                    start = i + 1;
                }
            }

            return arguments;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
