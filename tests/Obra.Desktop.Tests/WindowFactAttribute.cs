using Xunit;

namespace Obra.Desktop.Tests;

/// <summary>A test that needs a real window; skipped, with the reason, where no display can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (WindowSession.Unavailable() is { } reason)
        {
            Skip = reason;
        }
    }

    /// <summary>The test also needs a window manager (openbox): one that sets a work area, or that closes the window as its button does.</summary>
    public bool NeedsWindowManager
    {
        get => false;
        init
        {
            if (value && Skip is null && WindowSession.NoWindowManager() is { } reason)
            {
                Skip = reason;
            }
        }
    }

    /// <summary>The test also needs a folder the app cannot write (see <see cref="Obra.Tests.Fixtures.FaultyFolder"/>).</summary>
    public bool NeedsReadOnlyFolder
    {
        get => false;
        init
        {
            if (value && Skip is null && Obra.Tests.Fixtures.FaultyFolder.ReadOnlyUnavailable is { } reason)
            {
                Skip = reason;
            }
        }
    }
}

/// <summary>A table of cases that each need a real window; skipped, with the reason, where no display can be had.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (WindowSession.Unavailable() is { } reason)
        {
            Skip = reason;
        }
    }

    /// <summary>Every case also needs a window manager that sets a work area (openbox, driven with wmctrl).</summary>
    public bool NeedsWindowManager
    {
        get => false;
        init
        {
            if (value && Skip is null && WindowSession.NoWindowManager() is { } reason)
            {
                Skip = reason;
            }
        }
    }
}
