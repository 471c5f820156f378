namespace Falvane.Content;
