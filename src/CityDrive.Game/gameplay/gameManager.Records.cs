namespace CityDrive.Game.Gameplay;

// The plain data holders the scene wires into the manager, fields in the order the scene sets them.
public partial class gameManager
{
    /// <summary>The under-water screen filters: on when the player falls in, off with the failure panel.</summary>
    public sealed class inWaterEffect
    {
        public WaterDistortionFilter? _waterEffect;
        public ColorClampFilter? _waterColor;
    }

    /// <summary>The NOS screen effects and the shared counter of spare refills.</summary>
    public sealed class carNosEffect
    {
        public RadialBlurFilter? blurEffect;
        public GameObject? windEffect;
        public Camera? mainCamera;
        public bool nosOn;
        public GameObject? nosCounter;
        public GameObject? nosReward;
        public bool nosFinish;
        public int count;
        public bool watchVideo;
    }

    /// <summary>The gameplay interface.</summary>
    public sealed class UI_Elements
    {
        public GameObject? spawnPoint;
        public GameObject? pausePanel;
        public GameObject? pausePanel2;
        public GameObject? driftBtn;
        public GameObject? driftTextObj;
        public Text? driftName;
        public Text? driftText;
        public Text? driftCoins;
        public GameObject? arrow_Failed;
        public GameObject? arrow_Text;
        public Button? watchVideoBtn;
        public GameObject? levelCompletePanel;
        public GameObject? stuntChallenge;
        public GameObject? driftChallenge;
        public Text? coins;
        public Text? points;
        public Text? Stuntcoins;
        public Text? Stuntpoints;
        public GameObject? missionLoading;
        public GameObject? airObj;
        public Text? AirName;
        public Text? AirText;
        public Text? AirCoins;
        public GameObject? speedCheckObject;
        public Text? speedCheckText;
        public GameObject? timerObj;
        public Text? timerText;
        public GameObject? timerRed;
        public GameObject? timeOverObj;
    }

    /// <summary>Every drift level's course.</summary>
    public sealed class drifAllLevels
    {
        public GameObject?[] allLevels = [];
    }

    /// <summary>The stunt level group, hidden while a drift or mega-ramp level runs.</summary>
    public sealed class stuntLevels
    {
        public GameObject?[] allStunts = [];
    }

    /// <summary>The gold pickup tally.</summary>
    public sealed class goldCollection
    {
        public int totalGold;
        public int goldGet;
        public Text? goldText;
        public GameObject? goldParticles;
        public GameObject? doubleReward;
        public GameObject? doubledParticle;
    }
}
