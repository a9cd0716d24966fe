using System.ComponentModel;
using System.Runtime.Versioning;
using Engine.Services;
using Engine.Tests.Storage;

namespace Engine.Tests.Services;

public sealed class SystemLinkOpenerTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void The_link_reaches_the_opener_as_one_argument_that_no_shell_has_read()
    {
        // A stand-in opener that writes how many arguments it got, then each of them.
        var record = folder.File("arguments");
        var opener = folder.File("fake-opener");
        File.WriteAllText(opener, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$@\" > '{record}.part' && mv '{record}.part' '{record}'\n");
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var link = new Uri("https://example.org/$(touch${IFS}pwned);echo'x'&&true|cat");

        new SystemLinkOpener(opener).Open(link);

        Assert.Equal(["1", link.AbsoluteUri], WaitForLines(record));
        Assert.Contains("$(touch", link.AbsoluteUri);
    }

    [Fact]
    public void A_missing_opener_is_reported_as_the_system_error_the_services_log()
    {
        Assert.Throws<Win32Exception>(() => new SystemLinkOpener(folder.File("no-such-opener")).Open(new Uri("https://example.org/")));
    }

    private static string[] WaitForLines(string path)
    {
        // The opener runs on its own; this bounds the wait for it, it does not time it.
        for (var i = 0; i < 3000 && !File.Exists(path); i++)
        {
            Thread.Sleep(10);
        }

        return File.ReadAllLines(path);
    }
}
