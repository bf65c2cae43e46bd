using Wendrix.Engine.Web;
using static Wendrix.Tests.Packages.DownloadSteps;

namespace Wendrix.Tests.Packages;

/// <summary>The same package tree through a web server that is not ours: nothing in the download may lean on our server's ways.</summary>
public sealed class NginxDownloadTests
{
    [NginxFact]
    public void A_package_downloads_through_nginx_and_a_cut_file_continues_with_a_range()
    {
        var config = Path.Combine(Path.GetTempPath(), "wendrix-tests", "nginx-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(config);
        var file = Path.Combine(config, "nginx-config.json");
        File.WriteAllText(file, $"{{\"contentServer\": \"{NginxFactAttribute.Url}\"}}");
        using var h = new GameHarness(new Dictionary<string, int> { ["FirstRun"] = 1 }, args: ["--config", file]);
        h.Frames(2);

        Open(h, 7);
        Assert.True(Until(h, () => Pm(h).LOADED || Pm(h).ERROR, 120));
        Assert.False(Pm(h).ERROR, Pm(h).errorText.Text);
        Close(h);
        Assert.Equal(7, Active);

        // A file cut short continues from its end and comes out identical.
        var whole = Path.Combine(Folder(h, "wx_scandinavia"), "wx_scandinavia");
        var part = Path.Combine(config, "part");
        File.WriteAllBytes(part, File.ReadAllBytes(whole)[..1_000_000]);
        using var resume = new FileDownload(NginxFactAttribute.Url + "wx_scandinavia/wx_scandinavia", part, TimeSpan.FromSeconds(30));
        resume.Send();
        Assert.True(SpinWait.SpinUntil(() => resume.IsDone, 60_000));
        Assert.Null(resume.Error);
        Assert.Equal(1_000_000, resume.ResumedFrom);
        Assert.Equal(File.ReadAllBytes(whole), File.ReadAllBytes(part));
        Directory.Delete(config, true);
    }
}
