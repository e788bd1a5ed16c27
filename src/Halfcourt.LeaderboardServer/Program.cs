using Halfcourt.LeaderboardServer;
using Microsoft.AspNetCore.HttpOverrides;
using Halfcourt.LeaderboardServer.Storage;

// Settings sit next to the program, so a published folder runs from anywhere.
var builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });
var options = builder.Configuration.GetSection(LeaderboardServerOptions.Section).Get<LeaderboardServerOptions>() ?? new LeaderboardServerOptions();
builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = options.MaxBodyBytes);
builder.Services.AddSingleton(options);
builder.Services.AddSingleton(TimeProvider.System);
builder.Services.AddSingleton<ILeaderboardStore>(_ => LeaderboardStoreFactory.Create(options.Provider, options.ConnectionString));
builder.Services.AddProblemDetails();
builder.Services.AddRateLimiter(limiter => LeaderboardRateLimits.Configure(limiter, options.RateLimit));

var app = builder.Build();
// Behind a reverse proxy on this machine the per-address limit must see the player's address, not the proxy's;
// only loopback proxies are trusted to say it.
app.UseForwardedHeaders(new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto });
app.UseRateLimiter();
await app.Services.GetRequiredService<ILeaderboardStore>().EnsureSchemaAsync(CancellationToken.None);
app.Logger.LogInformation("Leaderboard store: {Provider}; boards: {Boards}.", options.Provider, string.Join(", ", options.Boards.Keys));
LeaderboardEndpoints.Map(app);
await app.RunAsync();
