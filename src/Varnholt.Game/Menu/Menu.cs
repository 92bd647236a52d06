using Varnholt.Engine.Core;
using Varnholt.Engine.Mathematics;
using Varnholt.Engine.UI;
using Varnholt.Game.Common.Constants;
using Varnholt.Game.Core.UI;
using Varnholt.Game.SDK;
using Varnholt.Game.Tools.Notifications;

namespace Varnholt.Game.Menu;

/// <summary>
/// The first scene: a loading bar fills for about a second, then the play button, the music and
/// the version appear. It also migrates an old install once and routes the first launch to the
/// tutorial battle and every later one to the hub; a build without the tutorial opens the hub on
/// the first launch too, and leaves that launch's flag for the tutorial to find once it ships.
/// </summary>
public sealed class Menu : Behaviour
{
    public const float PlayDelay = 0.5f;
    public const string TutorialScene = "Tutorial";
    public const string HubScene = "Menu";

    public UnitBar? loadingBar;
    public Text? versionText;
    public GameObject? playButton;
    public GameObject? music;
    public GameObject? eaGift;
    public float time;
    private bool _canShowEAGift;

    protected override void Awake() => InAppPurchases.UseRealStore(engine.log);

    protected override void Start()
    {
        loadingBar?.SetBarInfoInstantly(0, 100, false);
        MobileNotifications.CreateNotificationChannel(engine);
        _canShowEAGift = VersionCheck.Run(store, engine.application.version, engine.log);
        engine.SavePoint(_canShowEAGift ? "old save replaced, gift given" : "version check");
    }

    protected override void Update()
    {
        if (time < 1f)
        {
            loadingBar?.SetBarInfo(Mathf.FloorToInt(time * 100f), 100, false);
        }
        else
        {
            loadingBar?.HideBar();
            playButton?.SetActive(true);
            music?.SetActive(true);
            if (_canShowEAGift)
            {
                _canShowEAGift = false;
                eaGift?.SetActive(true);
            }
            if (versionText != null)
                versionText.text = engine.application.version;
        }
        // counted in physics steps, so the bar takes the same number of frames at any frame rate
        time += engine.time.fixedDeltaTime;
    }

    public void Play()
    {
        // a double click must not schedule two scene loads
        if (IsInvoking(nameof(LoadNextScene)))
            return;
        Invoke(nameof(LoadNextScene), PlayDelay);
    }

    private void LoadNextScene()
    {
        var firstLaunch = !store.HasKey(GameConstants.isSecondLaunch);
        if (firstLaunch && engine.sceneManager.IsRegistered(TutorialScene))
        {
            store.SetInt(GameConstants.isSecondLaunch, 1);
            engine.sceneManager.LoadScene(TutorialScene);
            return;
        }
        // a first launch without the tutorial keeps its flag, so the tutorial still opens once it ships
        if (!firstLaunch)
            store.SetInt(GameConstants.canShowOffers, 1);
        engine.sceneManager.LoadScene(HubScene);
    }

    /// <summary>Maintenance: forget the version, so the next start treats a stored inventory as an old install.</summary>
    public void DeleteVersion() => store.DeleteKey(VersionCheck.versionKey);
}
