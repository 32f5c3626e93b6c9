using Obra.WindowsInstaller;

// Writes the installer's WiX source for the app folder; prints the package code, which wixl does not take
// from the source and msibuild sets afterwards.
if (args is not [var folder, var version, var identity, var commit, var publisher, var output])
{
    Console.Error.WriteLine("usage: Obra.WindowsInstaller FOLDER VERSION IDENTITY COMMIT PUBLISHER OUT.wxs");
    return 2;
}

var facts = new InstallerFacts(Path.GetFullPath(folder), version, identity, commit, publisher);
WixSource.Write(facts).Save(output);
Console.WriteLine(StableGuid.Braced(WixSource.PackageCode(facts)));
return 0;
