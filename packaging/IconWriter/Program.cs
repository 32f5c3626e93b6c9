using Obra.Desktop.Icon;

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Obra.IconWriter FOLDER");
    return 2;
}

IconFiles.WriteAll(args[0]);
return 0;
