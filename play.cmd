@echo off
rem Builds and starts the game on Windows. Options: --windowed [WxH], --data-dir DIR, --scene NAME.
setlocal
set DOTNET_NOLOGO=1
set DOTNET_CLI_TELEMETRY_OPTOUT=1

rem Published rather than run from the build, so that the game is compiled ahead of time, as ./play does.
call "%~dp0tools\build.cmd" publish src\app\Falvane.csproj
if errorlevel 1 exit /b 1

rem Through dotnet, so that the game's errors show in this console; started from Explorer, Falvane.exe opens none.
dotnet "%~dp0artifacts\publish\Falvane\release\Falvane.dll" %*
exit /b %errorlevel%
