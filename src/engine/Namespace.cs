namespace Falvane.Engine;
