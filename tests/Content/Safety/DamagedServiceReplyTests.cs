/*
 * Finds out which service routes the game calls, then repeats a launch, earnings and a run for
 * each pair of route and kind of damage, spoiling that route's replies through the
 * StandInFaults.Reply hook. Routes gathers the list from two launches on the same folder,
 * PlayUnder applies and counts the damage, and Read takes the money and player id back from disk.
 * A route seen only on the first launch is tried on a new folder, the others on a copy of the
 * played one.
 */
using System.Net;
using Bazzle.Backend;
using Bazzle.Content;
using Bazzle.Core;
using Bazzle.Engine;
using Bazzle.Game;
using Bazzle.StandIns;
using JsonObject = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Bazzle.Tests.Content.Safety;

/// <summary>The running game against services whose replies on one route at a time come back damaged.</summary>
public sealed class DamagedServiceReplyTests
{
    const long EARNED = 2345;
    const float RUN_SECONDS = 20;

    static readonly string[] s_damages = ["garbage", "cut short", "wrong types", "empty", "error status"];
    static readonly HttpStatusCode[] s_errors =
        [HttpStatusCode.InternalServerError, HttpStatusCode.ServiceUnavailable, HttpStatusCode.NotFound, HttpStatusCode.Unauthorized, HttpStatusCode.TooManyRequests];

    // Routes the game is sure to call on a first launch and a run; the sweep covers whatever else it calls too.
    static readonly string[] s_expected = ["POST users", "GET users", "GET games-settings", "GET bazzle/levels", "POST ingestion"];

    /// <summary>The route a reply belongs to, without the player's id or a downloaded file's name.</summary>
    static string RouteOf(string route)
    {
        // Needs a verb, a space and a path; without the space the slices below would throw. "GET
        // users/42" becomes "GET users", while "GET bazzle/levels/3" becomes "GET bazzle/levels",
        // because three prefixes keep their second segment to tell their routes apart.
        int space = route.IndexOf(' ', StringComparison.Ordinal);
        string[] segments = route[(space + 1)..].Split('/');
        bool named = segments.Length > 1 && segments[0] is "bazzle" or "xpromo" or "counters";
        return route[..space] + " " + segments[0] + (named ? "/" + segments[1] : "");
    }

    static HttpResponseMessage Damage(HttpResponseMessage reply, string kind, Random random)
    {
        // Waits for the body on the calling thread, since the hook has to return a finished reply.
        // Only the status code and the body go into the replacement.
        byte[] body = reply.Content.ReadAsByteArrayAsync().GetAwaiter().GetResult();
        switch (kind)
        {
            case "garbage":
                body = new byte[random.Next(1, 1024)];
                random.NextBytes(body);
                break;
            case "cut short":
                // The kept length runs from 0 up to the whole body, and an empty body can only
                // stay empty.
                body = body[..random.Next(body.Length + 1)];
                break;
            case "wrong types":
                object? document = JSON.JsonDecode(body);
                // A body that is not a JSON object or list has no fields to retype, so its bytes
                // are reversed instead.
                body = document is JsonObject or List<object?>
                    ? System.Text.Encoding.UTF8.GetBytes(JSON.JsonEncode(Retype(document, random)) ?? "")
                    : body.Reverse().ToArray();
                break;
            case "empty":
                body = [];
                break;
            default:
                // Half of the error replies keep the good body, so the game also meets an error
                // status with believable content.
                return StandInFaults.Raw(s_errors[random.Next(s_errors.Length)], random.Next(2) == 0 ? [] : body);
        }
        return StandInFaults.Raw(reply.StatusCode, body);
    }

    /// <summary>The document with about half its values swapped for values of other types, nested documents in texts included.</summary>
    static object? Retype(object? value, Random random)
    {
        // Objects and lists keep their keys and length and only the values inside them are
        // swapped, so the damage reaches deep fields instead of breaking the document at its top.
        switch (value)
        {
            case JsonObject table:
                var retyped = new JsonObject();
                foreach (var (key, item) in table)
                    retyped[key] = Retype(item, random);
                return retyped;
            case List<object?> list:
                return list.Select(item => Retype(item, random)).ToList();
            case string text when text.StartsWith('{') && JSON.JsonDecode(text) is JsonObject inner:
                return JSON.JsonEncode(Retype(inner, random));
        }
        if (random.Next(2) == 0)
            return value;
        // A number such as 5 turns into "seven" or [5], a text into 7 two times in three and
        // otherwise null, and a null into an empty object.
        return value switch
        {
            string => random.Next(3) == 0 ? null : 7L,
            long or double or int => random.Next(2) == 0 ? "seven" : new List<object?> { value },
            bool => "yes",
            _ => new JsonObject(),
        };
    }

    /// <summary>A launch, money earned and a run, with replies on <paramref name="route"/> damaged; answers the money at the quit.</summary>
    static (long Money, int Damaged) PlayUnder(string folder, string? route, string kind, int seed) => FreshProcess.Run(folder, () =>
    {
        var random = new Random(seed);
        int damaged = 0;
        if (route != null)
        {
            // Set before the launch, so that the replies to the start-up calls pass through it
            // too.
            StandInFaults.Reply = (called, reply) =>
            {
                if (RouteOf(called) != route)
                    return reply;
                // Replies can arrive on other threads, and neither Random nor the counter
                // tolerates simultaneous use; one lock guards both, here and at the final read.
                lock (random)
                {
                    damaged++;
                    return Damage(reply, kind, random);
                }
            };
        }
        var bot = GameBot.Launch();
        SimpleBank.Instance.AddMoney(EARNED);
        bot.DismissPopUps();
        bot.StartRun();
        bot.PlayRun(holdBack: false, RUN_SECONDS);
        bot.Quit();
        lock (random)
            return (SimpleBank.Instance.Money, damaged);
    });

    static string[] Routes(string folder) => FreshProcess.Run(folder, () =>
    {
        var routes = new SortedSet<string>(StringComparer.Ordinal);
        StandInFaults.Reply = (called, reply) =>
        {
            // The set is shared with whichever threads deliver replies, so adding to it and
            // copying it out take the same lock.
            lock (routes)
                routes.Add(RouteOf(called));
            return reply;
        };
        var bot = GameBot.Launch();
        bot.DismissPopUps();
        bot.StartRun();
        bot.PlayRun(holdBack: false, RUN_SECONDS);
        bot.Quit();
        lock (routes)
            return routes.ToArray();
    });

    static (long Money, string Player) Read(string folder) => DamagedFileTests.Read(folder);

    [Fact]
    public void ADamagedReplyOnAnyRouteNeverStopsTheGameOrCostsItsSavedProgress()
    {
        using var played = new TemporaryFolder();
        // The first launch creates the player and downloads what later ones keep; the second fetches the player.
        string[] onFirst = Routes(played.Path), onSecond = Routes(played.Path);
        string[] routes = onFirst.Union(onSecond).Order(StringComparer.Ordinal).ToArray();
        // These calls do not come back once a folder has been played, so damaging them on a copy
        // of the played folder would touch nothing.
        var firstOnly = onFirst.Except(onSecond).ToHashSet();
        // Guards the sweep itself: if the hook stopped seeing calls, the route list would shrink
        // and the test would pass on less.
        foreach (string route in s_expected)
            Assert.Contains(route, routes);
        var (money, player) = Read(played.Path);

        var cases = (from route in routes from damage in s_damages select (route, damage)).ToArray();
        var failures = new string?[cases.Length];
        Parallel.For(0, cases.Length, new ParallelOptions { MaxDegreeOfParallelism = 4 }, index =>
        {
            var (route, damage) = cases[index];
            bool first = firstOnly.Contains(route);
            using var folder = first ? new TemporaryFolder() : TemporaryFolder.CopyOf(played.Path);
            try
            {
                var (atQuit, damaged) = PlayUnder(folder.Path, route, damage, index);
                var (after, playerAfter) = Read(folder.Path);
                // A new folder starts without the played money, so only this session's earnings
                // are owed. With 100 in the played folder, the other cases owe 2445. Both are
                // lower bounds, as a run may earn more.
                long least = first ? EARNED : money + EARNED;
                // A case whose route was never called proves nothing and counts as a failure. The
                // later checks want the stored money to equal the money at the quit, then the same
                // player; a new folder has no earlier player to compare, so it must instead carry
                // its money through one more, undamaged session.
                if (damaged == 0)
                    failures[index] = $"{route} {damage}: no reply was damaged";
                else if (atQuit < least || after != atQuit)
                    failures[index] = $"{route} {damage}: money {after} after a quit with {atQuit}, expected at least {least}";
                else if (!first && playerAfter != player)
                    failures[index] = $"{route} {damage}: player {playerAfter}, was {player}";
                else if (first && PlayUnder(folder.Path, null, "", index).Money < after + EARNED)
                    failures[index] = $"{route} {damage}: the next good start lost the money";
            }
            catch (Exception exception)
            {
                failures[index] = $"{route} {damage}: {exception.GetType().Name}: {exception.Message}";
            }
        });
        string found = string.Join("\n", failures.Where(f => f != null));
        // The number of routes goes into the message to show how much was covered when a case
        // fails.
        Assert.True(found.Length == 0, routes.Length + " routes; " + found);
    }
}
