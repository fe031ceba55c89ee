namespace Brickrise.Framework;

// Stand-in until the real one lands.
public enum GameState { None = 0, Loading = 1, Main = 2, Battle = 3, GameOver = 4 }
