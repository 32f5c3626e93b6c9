using Obra.Desktop.Icon;

// FOLDER: the packages' icon files. --window-icon FILE: the window's icon the app embeds (src/Obra.Desktop/Icon/Icon.bmp).
switch (args)
{
    case ["--window-icon", var file]:
        File.WriteAllBytes(file, IconFiles.WindowBmp());
        return 0;
    case [var folder] when !folder.StartsWith('-'):
        IconFiles.WriteAll(folder);
        return 0;
    default:
        Console.Error.WriteLine("usage: Obra.IconWriter FOLDER | --window-icon FILE");
        return 2;
}
