using Gerobak.Engine;
using Gerobak.Game.Interface;

namespace Gerobak.Game.Tests.Interface;

/// <summary>A headless runtime with the interface templates registered; 1/16 s frames keep sums of frame times exact.</summary>
static class UiTestHost
{
    public static HeadlessHost Create()
    {
        var host = new HeadlessHost(frameDelta: 1f / 16f);
        UiTemplates.Register(host.Runtime);
        return host;
    }

    public static LocalLanguageSettings Language(HeadlessHost host) => UiHooks.Of(host.Runtime).LocalLanguage;
}
