/*
 * Sends requests through Host.Web to a loopback server and checks the one response each should end
 * with. Callbacks run only while the host is stepped, so Fetch and the tests step it through
 * NetworkWait until the answer is in. The server picks its reply by path and leaves unknown paths
 * hanging, which serves the timeout and abort tests.
 */
using System.Text;
using WantedCity.Tests.Shared;

namespace WantedCity.Engine.Tests.Net;

public sealed class WebRequestsTests : IDisposable
{
    /// <summary>
    /// One second keeps the timeout case short, and 1024 bytes is well under the 5000 that "/big"
    /// sends.
    /// </summary>
    private static readonly WebLimits Quick = new(TimeSpan.FromSeconds(1), 1024);

    private readonly TestHost _test = new();
    private readonly LoopbackHttpServer _server = new(r => r.Path switch
    {
        "/hello" => HttpReply.Text(200, "hello"),
        "/big" => new HttpReply(200, new byte[5000]),
        "/missing" => HttpReply.Text(404, "no"),
        "/echo" => new HttpReply(201, r.Body),
        _ => HttpReply.Never,
    });

    private GameHost Host => _test.Host;

    public void Dispose()
    {
        _server.Dispose();
        _test.Dispose();
    }

    private WebResponse Fetch(string url, WebLimits? limits = null)
    {
        // Set by the callback during a step, so it stays null until the request has ended in some
        // way.
        WebResponse? got = null;
        Host.Web.Get(url, limits ?? Quick, r => got = r);
        NetworkWait.StepUntil(Host, () => got is not null);
        return got!;
    }

    [Fact]
    public void An_answer_reaches_its_callback_on_the_main_thread_in_a_later_frame()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        int? callbackThread = null;
        var request = Host.Web.Get(_server.Url("/hello"), Quick, _ => callbackThread = Environment.CurrentManagedThreadId);
        // Nothing has been stepped yet, so even a fast answer must not show as done.
        Assert.False(request.IsDone);

        NetworkWait.StepUntil(Host, () => request.IsDone);

        Assert.Equal(mainThread, callbackThread);
        Assert.Equal(200, request.Response!.Status);
        Assert.Equal("hello", Encoding.UTF8.GetString(request.Response.Body));
        Assert.Equal(0, Host.Web.InFlight);
    }

    /// <summary>
    /// A 404 is an answer without being a success. An answer over the cap and a timeout both count
    /// as unanswered with status 0, and only the timeout sets TimedOut.
    /// </summary>
    [Theory]
    [InlineData("/missing", true, false, 404)]
    [InlineData("/big", false, false, 0)]
    [InlineData("/hang", false, false, 0)]
    public void Statuses_caps_and_timeouts_end_every_request_with_one_response(string path, bool answered, bool success, int status)
    {
        var response = Fetch(_server.Url(path));

        Assert.Equal(answered, response.IsAnswered);
        Assert.Equal(success, response.IsSuccess);
        Assert.Equal(status, response.Status);
        Assert.Equal(path == "/hang", response.TimedOut);
    }

    [Fact]
    public void Only_the_start_of_a_long_answer_is_kept_when_that_is_all_that_is_wanted()
    {
        // The same 5000 bytes that are refused under Quick succeed here, because KeepStart cuts
        // the body at MaxBytes.
        var response = Fetch(_server.Url("/big"), Quick with { MaxBytes = 100, KeepStart = true });

        Assert.True(response.IsSuccess);
        Assert.Equal(100, response.Body.Length);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/relative/path")]
    [InlineData("")]
    public void Addresses_other_than_http_and_https_are_never_fetched(string url)
    {
        // A refused address still ends in a response through the callback; without one Fetch would
        // have nothing to return.
        var response = Fetch(url);

        Assert.False(response.IsAnswered);
        Assert.Empty(_server.Requests);
    }

    [Fact]
    public void A_post_carries_its_body()
    {
        WebResponse? got = null;
        Host.Web.Post(_server.Url("/echo"), "application/json", Encoding.UTF8.GetBytes("{\"a\":1}"), Quick, r => got = r);

        NetworkWait.StepUntil(Host, () => got is not null);

        Assert.Equal(201, got!.Status);
        // Single also checks that the post reached the server exactly once.
        Assert.Equal("{\"a\":1}", Assert.Single(_server.Requests).Text);
    }

    [Fact]
    public void A_slow_server_never_holds_a_frame_and_an_abort_ends_the_request()
    {
        WebResponse? got = null;
        // Quick's one-second timeout could end the request before Abort does, and TimedOut would
        // then be true.
        var request = Host.Web.Get(_server.Url("/hang"), WebLimits.Default, r => got = r);

        _test.Step(30);
        Assert.Null(got);
        request.Abort();
        // Abort also reports through the callback, so the host has to be stepped before the
        // response can be seen.
        NetworkWait.StepUntil(Host, () => got is not null);

        Assert.False(got!.IsAnswered);
        Assert.False(got.TimedOut);
    }

    [Fact]
    public void No_callback_runs_once_the_host_is_gone()
    {
        var host = new TestHost();
        var called = false;
        host.Host.Web.Get(_server.Url("/hang"), WebLimits.Default, _ => called = true);
        host.Step();

        host.Dispose();
        // Gives a request cut off by Dispose time to post a late callback, so the checks below
        // would notice one that ran or was left in the queue.
        Thread.Sleep(50);

        Assert.False(called);
        Assert.Equal(0, host.Host.MainThread.PendingCount);
    }
}
