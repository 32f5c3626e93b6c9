namespace Obra.Notices;

/// <summary>
/// One part of what ships, made by others, with its licence: a package, a part a package carries inside it,
/// or the .NET runtime. <see cref="Files"/> names the shipped files it is in.
/// </summary>
internal sealed record Component(
    string Name,
    string Version,
    string Licence,
    string Copyright,
    string? Project,
    string? Source,
    string? Note,
    IReadOnlyList<NoticeText> Texts,
    IReadOnlyList<string> Files)
{
    public string Title => Version.Length == 0 ? Name : $"{Name} {Version}";
}
