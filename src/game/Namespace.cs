namespace Falvane.Game;
