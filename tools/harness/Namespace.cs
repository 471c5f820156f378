namespace Falvane.Harness;
