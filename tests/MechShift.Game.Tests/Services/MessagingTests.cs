/*
 * Runs MessagingCustomManager against the messaging service in a test world. The manager takes a
 * few frames to get ready, then holds the service's app and logs the sender of each delivered
 * message. If the service is unavailable it stays without an app and logs nothing.
 */
using MechShift.Engine.Core;
using MechShift.Game.Services;
using MechShift.Kits.Messaging;

namespace MechShift.Game.Tests.Services;

public class MessagingTests
{
    [Fact]
    public void Once_ready_messages_are_logged_by_sender_and_the_token_never_is()
    {
        using var t = new TestWorld();
        var service = MessagingService.Of(t.World);
        string? token = null;
        // Subscribed before the manager exists, so the token cannot arrive unseen.
        service.TokenReceived += (_, e) => token = e.Token;
        var manager = new GameObject("MessagingCustomManager").AddComponent<MessagingCustomManager>();
        t.Frames(3);
        Assert.Same(service.DefaultApp, manager.App);

        service.Deliver("promo@mechshift", "double coins this weekend");
        t.Frames(1);
        // The second message comes after a scene load, so its log line shows that the manager is
        // still listening.
        t.World.Scenes.LoadEmpty("Next");
        service.Deliver("news@mechshift", "new robot");
        t.Frames(1);

        Assert.True(t.Logged("Received a new message from: promo@mechshift"));
        Assert.True(t.Logged("Received a new message from: news@mechshift"), "the manager survives scene loads");
        // Without a real token the search of the log below would prove nothing.
        Assert.False(string.IsNullOrEmpty(token));
        Assert.DoesNotContain(t.World.Log.Recent, l => l.Contains(token!, StringComparison.Ordinal));
    }

    [Fact]
    public void An_unavailable_service_leaves_the_game_without_messages()
    {
        using var t = new TestWorld();
        var service = MessagingService.Of(t.World);
        // Set before the manager is created, because the manager checks the status while starting
        // up.
        service.Status = MessagingStatus.Unavailable;
        var manager = new GameObject("MessagingCustomManager").AddComponent<MessagingCustomManager>();
        t.Frames(3);
        service.Deliver("promo@mechshift", "hello");
        t.Frames(1);

        Assert.Null(manager.App);
        Assert.False(t.Logged("Received a new message"));
    }
}
