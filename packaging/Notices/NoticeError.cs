namespace Obra.Notices;

/// <summary>Why no notices can be written: a file ships that nothing accounts for, or a licence is unknown.</summary>
internal sealed class NoticeError(string message) : Exception(message);
