using System.Globalization;
using System.Text;
using Gridiron.Engine;
using Gridiron.Engine.Scene;
using Gridiron.Engine.Widgets;
using Gridiron.Game.Platform;
using Gridiron.Game.State;

namespace Gridiron.Game.Online;

/// <summary>
/// The online account: made up and registered on the first start, logged in at every start,
/// with the display name the player may change and the country read from the profile. Controls
/// that need the account stay disabled until a login has succeeded. Also opens the leaderboards.
/// </summary>
public sealed partial class BackendManager : Component
{
    public const string EMAIL_ACCOUNT = StoredKeys.Email;
    public const string PASSWORD = StoredKeys.Password;
    public const string LOGIN_MODE = StoredKeys.LoginType;

    /// <summary>The name shown for a leaderboard row without a display name.</summary>
    public const string CONTESTANT = "Player";

    /// <summary>The longest display name the field takes.</summary>
    public const int NameLength = 10;

    private const string IdAlphabet = "abcdefghijklmnopqrstuvwxyzQWERTYUIOPASDFGHJKLZXCVBNM0123456789";
    private const string NameEntry = "TheName";

    public InputField? inputName;

    /// <summary>Controls usable only while logged in.</summary>
    public Button[] loginItems = [];

    /// <summary>Controls usable only while not logged in.</summary>
    public Button[] logoutItems = [];

    /// <summary>Shown while a name change is being saved.</summary>
    public GameObject? loaderName;

    /// <summary>Says that a name change was saved, or why it was not.</summary>
    public NameStatus? nameStatus;

    /// <summary>The account identifier made up at sign-up (the local part of its e-mail).</summary>
    public string playerID = "";

    /// <summary>How the account logs in (0: e-mail and password, the only way); kept in the store.</summary>
    public static int LoginMode
    {
        get => SettingsStore.GetInt(LOGIN_MODE, 0);
        set
        {
            SettingsStore.SetInt(LOGIN_MODE, value);
            SettingsStore.Save();
        }
    }

    private IGameBackend? Backend => Runtime.Services.TryGet<IGameBackend>();
    private GameConfig Config => Runtime.Services.TryGet<GameConfig>() ?? new GameConfig();
    private IProtectedStorage? Secrets => Runtime.Services.TryGet<IProtectedStorage>();
    private EngineLog Log => Runtime.Log;

    public override void Start()
    {
        AfterLoginSteps(false);
        var backend = Backend;
        backend?.SetTitleId(Config.TitleId);
        CollectLeaderboardRows();
        if (backend == null)
        {
            Log.Warning("No game backend: the online profile stays offline");
        }
        else
        {
            if (!SettingsStore.HasKey(StoredKeys.Registered))
            {
                ValidateNewAccountCreation();
            }

            if (LoginMode == 0)
            {
                LoginWithEmail(true);
            }
        }

        if (inputName != null)
        {
            inputName.characterLimit = NameLength;
        }
    }

    /// <summary>Sign-up: a new name, a new identifier, then the registration.</summary>
    public void ValidateNewAccountCreation()
    {
        GeneratePlayerName();
        GeneratePlayerID();
        ContinueSignUp();
    }

    /// <summary>Stores a made-up display name, PLAYER100 to PLAYER9998.</summary>
    public void GeneratePlayerName()
    {
        var n = Runtime.Random.Range(100, 9999);
        SettingsStore.SetString(StoredKeys.PlayerName, "PLAYER" + n.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Makes up the account identifier: 10 to 14 characters of the 62-letter alphabet. With the
    /// shared password it is the whole login, so it comes from the unpredictable source.
    /// </summary>
    public void GeneratePlayerID()
    {
        var random = Runtime.SecretRandom;
        var count = random.Range(10, 15);
        var id = new StringBuilder(count);
        for (var i = 0; i < count; i++)
        {
            id.Append(IdAlphabet[random.Range(0, IdAlphabet.Length)]);
        }

        playerID = id.ToString();
    }

    /// <summary>Registers the made-up account; on success stores it, saves the name and logs in with it.</summary>
    public void ContinueSignUp()
    {
        var backend = Backend;
        var config = Config;
        if (backend == null)
        {
            return;
        }

        if (config.AutoAccountPassword.Length == 0)
        {
            Log.Error("No password is configured for auto-created accounts: sign-up skipped");
            return;
        }

        var email = playerID + "@" + config.EmailDomain;
        var password = config.AutoAccountPassword;
        var name = SettingsStore.GetString(StoredKeys.PlayerName);
        backend.RegisterWithEmail(email, password, false, registration =>
        {
            Log.Info("Registered new player " + registration.PlayerId);
            SettingsStore.SetString(StoredKeys.Email, email);
            StoredPassword.Write(Secrets, password, Log);
            SettingsStore.Save();
            SaveDisplayName(backend, name, onSaved: null);
            SaveNameEntry(backend, name, onAnswered: saved =>
            {
                if (saved && inputName != null)
                {
                    inputName.text = SettingsStore.GetString(StoredKeys.PlayerName);
                }
            });
            LoginWithEmail(true);
        }, _ => { });
    }

    /// <summary>Logs in by e-mail and password; with <paramref name="firstTime"/> the stored credentials are used.</summary>
    public void LoginWithEmail(bool firstTime)
    {
        var backend = Backend;
        if (backend == null)
        {
            return;
        }

        LoginMode = 0;
        var email = "";
        var password = "";
        if (firstTime && SettingsStore.HasKey(StoredKeys.Email))
        {
            email = SettingsStore.GetString(StoredKeys.Email);
            password = StoredPassword.Read(Secrets, Log);
            if (password.Length == 0 && Config.AutoAccountPassword.Length > 0)
            {
                // Every auto-created account has the configured password: a lost copy is never the end of the account.
                Log.Warning("The stored account password could not be read; the configured one is used and stored again");
                password = Config.AutoAccountPassword;
                StoredPassword.Write(Secrets, password, Log);
            }
            if (inputName != null)
            {
                inputName.text = SettingsStore.GetString(StoredKeys.PlayerName);
            }

            Log.Info("Login: " + AccountEmail.Masked(email));
        }

        backend.LoginWithEmail(email, password, login =>
        {
            // A sign-up that succeeded meanwhile has stored other credentials: this answer is for an
            // account no longer in use, and its session must not outlast the new account's.
            if (email != SettingsStore.GetString(StoredKeys.Email))
            {
                Log.Info("A login answered for an account no longer in use; logging in with the stored one");
                LoginWithEmail(true);
                return;
            }

            Log.Info("Logged in as player " + login.PlayerId);
            SettingsStore.SetString(StoredKeys.Email, email);
            StoredPassword.Write(Secrets, password, Log);
            SettingsStore.SetString(StoredKeys.Id, login.PlayerId);
            SettingsStore.Save();
            if (login.NewlyCreated)
            {
                Log.Info("new account");
                SendNameToAnalytics();
            }
            else
            {
                Log.Info("existing account");
            }

            GetCountryCode(login.PlayerId);
            HeldQuestionsFetch.Fetch(Runtime);
            AfterLoginSteps(true);
        }, error => Log.Info("Email or Password isn't correct " + error.Message));
    }

    /// <summary>Reads the player's country from the profile and stores its two-letter code.</summary>
    public void GetCountryCode(string playerId)
    {
        Backend?.GetPlayerProfile(playerId, true, profile =>
        {
            if (profile.Locations.Count == 0)
            {
                return;
            }

            var code = profile.Locations[0].CountryCode ?? "";
            Log.Info("The player's country is: " + code);
            SettingsStore.SetString(StoredKeys.CountryCode, code);
        }, error => Log.Error(error.Report));
    }

    /// <summary>
    /// Saves the text of <see cref="inputName"/> as the display name (the argument is not used); a
    /// name the backend refuses leaves the field on the name in use and says why.
    /// </summary>
    public void UpdateName(string name)
    {
        var backend = Backend;
        if (backend == null)
        {
            return;
        }

        loaderName?.SetActive(true);
        var typed = inputName?.text ?? "";
        SaveDisplayName(backend, typed, onSaved: stored =>
        {
            SettingsStore.SetString(StoredKeys.PlayerName, stored);
            SendNameToAnalytics();

            // The public entry follows only a name the backend took, so it never holds one it refused.
            SaveNameEntry(backend, stored, onAnswered: _ =>
            {
                loaderName?.SetActive(false);
                nameStatus?.ShowSaved();
            });
        }, onRefused: error =>
        {
            // The field shows the name still in use, and the line says why the typed one is not.
            loaderName?.SetActive(false);
            if (inputName != null)
            {
                inputName.text = SettingsStore.GetString(StoredKeys.PlayerName);
            }

            nameStatus?.ShowRefused(error.ErrorName);
        });
    }

    /// <summary>Reports the stored name as the analytics profile attribute "Player Name".</summary>
    public void SendNameToAnalytics() =>
        Runtime.Services.TryGet<IAnalyticsReporter>()?.SetProfileAttribute("Player Name", SettingsStore.GetString(StoredKeys.PlayerName));

    /// <summary>Enables the login-only controls exactly when logged in, the others exactly when not.</summary>
    public void AfterLoginSteps(bool login)
    {
        foreach (var button in loginItems)
        {
            button.interactable = login;
        }

        foreach (var button in logoutItems)
        {
            button.interactable = !login;
        }
    }

    private void SaveDisplayName(IGameBackend backend, string name, Action<string>? onSaved, Action<GameBackendError>? onRefused = null) =>
        backend.UpdateDisplayName(name, stored =>
        {
            Log.Info("Title Display name updated successfully");
            onSaved?.Invoke(stored.Length > 0 ? stored : name);
        }, error =>
        {
            Log.Info("Title Display name updated error" + error.ErrorName);
            onRefused?.Invoke(error);
        });

    // The public "TheName" entry; once it is saved the installation counts as registered for good.
    private void SaveNameEntry(IGameBackend backend, string name, Action<bool> onAnswered) =>
        backend.UpdateUserData(new Dictionary<string, string> { [NameEntry] = name }, GameBackendPermission.Public, () =>
        {
            Log.Info("Data updated successfull ");
            SettingsStore.SetInt(StoredKeys.Registered, 1);
            onAnswered(true);
        }, error =>
        {
            Log.Info("Data updated error " + error.Message);
            onAnswered(false);
        });
}
