/*
 * Turns a seed and a set of players into an endless sequence of requests. Next picks a route and
 * fills it from the small generators below, which return JSON fragments or path parts; Body joins
 * the fragments into an object and may damage it, and Send adds the media type. FuzzValues
 * supplies the hostile values. Every draw moves one of two seeded random sources on, so a sequence
 * repeats only if Next is called equally often on a fresh instance with the same seed and targets.
 */
using System.Globalization;

namespace Gridiron.Backend.Tests.Fuzz;

/// <summary>
/// Generates requests for every route of the backend from a fixed seed: fields that are valid,
/// hostile or missing, unknown and duplicate fields, broken bodies, wrong tokens, and other
/// players' identifiers in the path.
/// </summary>
public sealed class RequestFuzzer(int seed, FuzzTargets targets)
{
    /// <summary>A password no victim has, so no generated login can ever enter a victim's account.</summary>
    public const string FuzzPassword = "Fuzz-Pa55word-9";

    /// <summary>
    /// This source decides the shape of requests, while _values draws from its own, seeded one
    /// higher so the two do not run in step. Adding or reordering a draw changes every later
    /// request for a given seed.
    /// </summary>
    private readonly Random _random = new(seed);
    private readonly FuzzValues _values = new(new Random(seed + 1));
    /// <summary>
    /// Raised before use, so new addresses run fuzz1, fuzz2 and so on, and none repeats within one
    /// instance.
    /// </summary>
    private int _emails;

    /// <summary>The next request.</summary>
    public FuzzRequest Next() => _random.Next(10) switch
    {
        0 => Post("v1/accounts/register", Body(("titleId", Title()), ("email", Email()), ("password", FuzzValues.Text(FuzzPassword)), ("requireUsername", "false")), Authorization()),
        1 => Post("v1/accounts/login", Body(("titleId", Title()), ("email", Email()), ("password", FuzzValues.Text(FuzzPassword)), ("countryCode", FuzzValues.Text("FR"))), Authorization()),
        2 => Send(HttpMethod.Put, $"v1/players/{PlayerSegment()}/display-name", Body(("displayName", FuzzValues.Text("Fuzzer"))), Authorization()),
        3 => Send(HttpMethod.Put, $"v1/players/{PlayerSegment()}/user-data", Body(("data", UserData()), ("permission", FuzzValues.Text(_values.Pick(["Public", "Private"])))), Authorization()),
        4 => Send(HttpMethod.Get, $"v1/players/{PlayerSegment()}/user-data", null, Authorization()),
        5 => Send(HttpMethod.Get, $"v1/players/{PlayerSegment()}/profile?showLocations={_values.Pick(["true", "false", "1", "abc", "", "%00"])}", null, Authorization()),
        6 or 7 => Post($"v1/players/{PlayerSegment()}/statistics", Body(("statistics", Statistics())), Authorization()),
        8 => Send(HttpMethod.Get, $"v1/leaderboards/{Statistic()}?start={Number()}&max={Number()}", null, Authorization()),
        _ => Post("v1/events", Body(("titleId", Title()), ("events", Events())), _random.Next(2) == 0 ? null : Authorization()),
    };

    private FuzzRequest Post(string path, string? body, string? authorization) => Send(HttpMethod.Post, path, body, authorization);

    private FuzzRequest Send(HttpMethod method, string path, string? body, string? authorization)
    {
        // About one request in thirty names a media type that does not match its JSON body; the
        // body itself stays as it was built.
        var mediaType = _random.Next(30) == 0 ? _values.Pick(["text/plain", "application/x-www-form-urlencoded", "application/xml"]) : "application/json";
        return new FuzzRequest(method, path, body, mediaType, authorization);
    }

    /// <summary>A JSON object of the given fields, each kept, made hostile or left out; sometimes broken whole.</summary>
    private string? Body(params (string Name, string Valid)[] fields)
    {
        var parts = new List<string>();
        foreach (var (name, valid) in fields)
        {
            // Each field is dropped one time in ten; a kept one has an even chance of its valid
            // value or a hostile one.
            if (_random.Next(10) == 0)
            {
                continue; // missing field
            }

            parts.Add($"{FuzzValues.Text(name)}:{_values.ValidOrHostile(valid)}");
            if (_random.Next(20) == 0)
            {
                // The second copy holds the valid value and comes after the first, so a parser
                // that keeps the last duplicate and one that keeps the first can see different
                // values.
                parts.Add($"{FuzzValues.Text(name)}:{valid}"); // duplicate field
            }
        }

        if (_random.Next(10) == 0)
        {
            // The upper bound of Next is exclusive, so Count + 1 lets the unknown field land at
            // any place including the end, and also works when every field was dropped.
            parts.Insert(_random.Next(parts.Count + 1), $"{FuzzValues.Text(_values.Pick(["admin", "playerId", "isAdmin", "__proto__", "Password"]))}:{_values.Hostile()}");
        }

        var json = "{" + string.Join(",", parts) + "}";
        // Sixteen of twenty bodies pass unchanged; the others are absent, cut, replaced or wrapped
        // in an array. The text is at least "{}", so the cut has a valid range and removes at
        // least one character: "{}" becomes "{" or an empty body.
        return _random.Next(20) switch
        {
            0 => null,
            1 => json[.._random.Next(json.Length)], // cut short
            2 => _values.Pick(["not json", "[]", "null", "\"text\"", "{\"a\":", "{{}}", "\u0000", "{\"titleId\":\"test-title\" /* c */}"]),
            3 => $"[{json}]",
            _ => json,
        };
    }

    private string Title() => FuzzValues.Text(_random.Next(4) == 0 ? _values.Pick(["TEST-TITLE", "other", "6A3F", ""]) : TestBackend.Title);

    /// <summary>
    /// Two in three addresses belong to victims, half of them in upper case, which shows whether a
    /// change of case gets treated as another account.
    /// </summary>
    private string Email() => FuzzValues.Text(_random.Next(3) switch
    {
        0 => _values.Pick(targets.Victims).Email,
        1 => _values.Pick(targets.Victims).Email.ToUpperInvariant(),
        _ => $"fuzz{++_emails}@fuzz.test",
    });

    /// <summary>
    /// Two in five requests name the fuzzer's own player and two in five a victim. Authorization
    /// never hands out a victim's token, so the latter aim at someone else's data.
    /// </summary>
    private string PlayerSegment() => _random.Next(5) switch
    {
        0 or 1 => targets.Attacker.PlayerId,
        2 or 3 => _values.Pick(targets.Victims).PlayerId,
        _ => _values.Segment(),
    };

    private string Statistic() => _random.Next(3) == 0 ? _values.Segment() : _values.Pick(["zorv_rating", "zorv_tournament", "ZORV_RATING", "other"]);

    /// <summary>
    /// These go into the query string as they are, so an entry with reserved characters has to be
    /// percent-encoded here already.
    /// </summary>
    private string Number() => _values.Pick(["0", "1", "40", "-1", "100001", "abc", "1e9", "99999999999", "", "%27%20OR%201%3D1"]);

    /// <summary>
    /// The cases are one valid entry, one odd key with a hostile value, and 0 to 14 numbered keys;
    /// a count of 0 gives "{}".
    /// </summary>
    private string UserData() => _random.Next(3) switch
    {
        0 => "{\"TheName\":\"Fuzzer\"}",
        1 => $"{{{FuzzValues.Text(_values.Pick(["TheName", "", "a b", "'; DROP TABLE user_data; --", new string('k', 65), "ключ"]))}:{_values.Hostile()}}}",
        _ => "{" + string.Join(",", Enumerable.Range(0, _random.Next(0, 15)).Select(i => $"\"k{i}\":{_values.ValidOrHostile("\"v\"")}")) + "}",
    };

    private string Statistics()
    {
        // Select is lazy: the draws happen inside string.Join, once per item. The count runs from
        // 0 to 11, so an empty array is possible.
        var items = Enumerable.Range(0, _random.Next(0, 12)).Select(_ =>
        {
            var name = _values.ValidOrHostile(FuzzValues.Text(_values.Pick(["zorv_rating", "zorv_tournament"])));
            var value = _values.ValidOrHostile(_random.Next(0, 5).ToString(CultureInfo.InvariantCulture));
            // Name and value are drawn before this choice, so replacing a whole item uses up the
            // same draws as keeping it.
            return _random.Next(10) == 0 ? _values.Hostile() : $"{{\"name\":{name},\"value\":{value}}}";
        });
        return "[" + string.Join(",", items) + "]";
    }

    private string Events()
    {
        var items = Enumerable.Range(0, _random.Next(0, 5)).Select(_ =>
        {
            var kind = _values.ValidOrHostile(FuzzValues.Text(_values.Pick(["event", "profile", "ad", "Event"])));
            var name = _values.ValidOrHostile(FuzzValues.Text("answer_right"));
            var attributes = _values.ValidOrHostile("{\"mode\":\"classic\"}");
            var delta = _values.ValidOrHostile("1");
            return $"{{\"kind\":{kind},\"name\":{name},\"attributes\":{attributes},\"delta\":{delta}}}";
        });
        return "[" + string.Join(",", items) + "]";
    }

    private string? Authorization()
    {
        // Half of the headers carry the valid token, so many requests get past authentication and
        // reach the route's own checks. The near misses differ from it by one character added or
        // removed; the random one is 32 bytes in URL-safe Base64, which is 43 characters without
        // padding.
        var token = targets.Attacker.Token;
        return _random.Next(12) switch
        {
            < 6 => $"Bearer {token}",
            6 => null,
            7 => "Bearer " + Convert.ToBase64String(_values.Bytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_'),
            8 => "Bearer " + _values.Pick(["' OR 1=1 --", "null", "", "..", new string('A', 10_000)]),
            9 => "Basic " + Convert.ToBase64String("admin:admin"u8.ToArray()),
            10 => $"Bearer {token}x",
            _ => $"Bearer {token[..^1]}",
        };
    }
}
