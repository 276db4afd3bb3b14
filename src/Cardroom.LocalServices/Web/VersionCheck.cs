using System.Text.Json.Nodes;

namespace Cardroom.LocalServices;

/// <summary>The first call of every client. Any version is current, unless the switches say otherwise.</summary>
static class VersionCheck
{
    public static void Install(World world, WebServer web) => web.On("POST", WebPaths.Version, _ => WebReply.Json(new JsonObject
    {
        ["code"] = world.Switches.VersionCode,
        ["packageUrl"] = Pages.UpdateUrl(world),
        ["content"] = Announcements.UpdateText,
    }));
}
