namespace Obra.Platform.Files;

/// <summary>Moves a damaged file out of the way, under a name not taken yet, so a new one can begin beside it.</summary>
public static class BadFiles
{
    /// <summary>
    /// Moves <paramref name="path"/> (a plain file only) and its companions (the same name with each suffix)
    /// to the first free name that <paramref name="nameFor"/> gives for 0, 1, 2...; returns the new name.
    /// </summary>
    public static string SetAside(string path, Func<int, string> nameFor, params string[] companions)
    {
        if (FileKinds.Of(path) != FileKind.Regular)
        {
            throw new IOException($"{path} is not a plain file; it is left where it is");
        }

        var aside = nameFor(0);
        for (var n = 1; File.Exists(aside) || Directory.Exists(aside); n++)
        {
            aside = nameFor(n);
        }

        File.Move(path, aside);
        foreach (var suffix in companions)
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, aside + suffix);
            }
        }

        return aside;
    }
}
