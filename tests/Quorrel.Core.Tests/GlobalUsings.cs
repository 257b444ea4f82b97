global using CsCheck;
global using Quorrel.JSON;
global using Quorrel.Utils;
