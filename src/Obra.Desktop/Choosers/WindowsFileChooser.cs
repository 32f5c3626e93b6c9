using System.Runtime.InteropServices;
using Obra.Platform;
using Obra.Platform.Sequences;

namespace Obra.Desktop.Choosers;

/// <summary>
/// Windows' common dialog for opening a file (GetOpenFileNameW), on a thread of its own: the dialog keeps that
/// thread until the user is done, while the window goes on. Windows matches the filter in any case. A dialog that
/// fails to open says so, and the app's own chooser takes over.
/// </summary>
internal sealed partial class WindowsFileChooser : ISystemFileChooser
{
    private const int FileBufferChars = 32_768;

    // OFN_EXPLORER | OFN_FILEMUSTEXIST | OFN_PATHMUSTEXIST | OFN_NOCHANGEDIR | OFN_HIDEREADONLY
    private const int Flags = 0x0008_0000 | 0x0000_1000 | 0x0000_0800 | 0x0000_0008 | 0x0000_0004;

    public AsyncOperation<FileChoice> Choose(FileRequest request)
    {
        var answer = new AsyncOperation<FileChoice>();
        var dialog = new Thread(() => answer.Complete(Ask(request))) { IsBackground = true, Name = "file chooser" };
        if (OperatingSystem.IsWindows())
        {
            // The dialog's shell parts want a single-threaded apartment.
            dialog.SetApartmentState(ApartmentState.STA);
        }

        dialog.Start();
        return answer;
    }

    private static unsafe FileChoice Ask(FileRequest request)
    {
        if (!OperatingSystem.IsWindows())
        {
            return FileChoice.Unavailable("not Windows");
        }

        var patterns = string.Join(';', request.Extensions.Select(e => "*." + e));
        var filter = $"{request.KindName} ({patterns})\0{patterns}\0Todos los archivos (*.*)\0*.*\0\0";
        var file = new char[FileBufferChars];
        try
        {
            fixed (char* filterText = filter, fileText = file, folder = request.Folder + "\0", title = request.Title + "\0")
            {
                var dialog = new OpenFileName
                {
                    StructSize = sizeof(OpenFileName),
                    Filter = (nint)filterText,
                    FilterIndex = 1,
                    File = (nint)fileText,
                    MaxFile = file.Length,
                    InitialDir = (nint)folder,
                    Title = (nint)title,
                    Flags = Flags,
                };
                if (GetOpenFileName(ref dialog))
                {
                    return FileChoice.Chosen(new string(fileText));
                }

                var error = CommDlgExtendedError();
                return error == 0 ? FileChoice.Cancelled : FileChoice.Unavailable($"the common dialog failed (0x{error:X})");
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return FileChoice.Unavailable(e.Message);
        }
    }

    // OPENFILENAMEW, as laid out for x64 and arm64.
    [StructLayout(LayoutKind.Sequential)]
    private struct OpenFileName
    {
        public int StructSize;
        public nint Owner;
        public nint Instance;
        public nint Filter;
        public nint CustomFilter;
        public int MaxCustomFilter;
        public int FilterIndex;
        public nint File;
        public int MaxFile;
        public nint FileTitle;
        public int MaxFileTitle;
        public nint InitialDir;
        public nint Title;
        public int Flags;
        public short FileOffset;
        public short FileExtension;
        public nint DefaultExtension;
        public nint CustomData;
        public nint Hook;
        public nint TemplateName;
        public nint Reserved;
        public int ReservedNumber;
        public int FlagsEx;
    }

    [LibraryImport("comdlg32.dll", EntryPoint = "GetOpenFileNameW")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool GetOpenFileName(ref OpenFileName dialog);

    [LibraryImport("comdlg32.dll")]
    private static partial int CommDlgExtendedError();
}
